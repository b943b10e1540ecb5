/*
 * Keeps a fixed palette for each parking theme and hands it out by lookup. ParkingThemes builds
 * its frozen table once, when the type is initialised, and For returns the same shared ParkingLook
 * on each call. Colours that do not depend on the theme sit on ParkingLook as statics.
 */
using TruckGame.Engine.Rendering;

using System.Collections.Frozen;

namespace TruckGame.Content.Parking;

/// <summary>The colours of a yard: its sky, its ground, its fences and the parked trucks.</summary>
public sealed record ParkingLook(Color Sky, Color Ground, Color Fence, Color Rail, Color Parked, bool Earth)
{
    public static readonly Color Paint = new(0.93f, 0.92f, 0.86f);
    public static readonly Color Kerb = new(0.62f, 0.6f, 0.56f);
    public static readonly Color Frame = new(0.35f, 1f, 0.45f);
    public static readonly Color Mud = new(0.33f, 0.24f, 0.16f);
}

public static class ParkingThemes
{
    /// <summary>
    /// Arguments go by position: sky, ground, fence, rail, parked. Swapping two still compiles and
    /// just miscolours the yard.
    /// </summary>
    private static readonly System.Collections.Frozen.FrozenDictionary<ParkingTheme, ParkingLook> looks = new Dictionary<ParkingTheme, ParkingLook>
    {
        [ParkingTheme.Depot] = new(new Color(0.66f, 0.74f, 0.82f), new Color(0.46f, 0.47f, 0.48f), new Color(0.82f, 0.62f, 0.16f), new Color(0.8f, 0.8f, 0.78f), Color.FromBytes(60, 90, 140), false),
        [ParkingTheme.TimberYard] = new(new Color(0.7f, 0.74f, 0.76f), new Color(0.5f, 0.43f, 0.33f), new Color(0.55f, 0.38f, 0.22f), new Color(0.6f, 0.45f, 0.3f), Color.FromBytes(120, 60, 40), true),
        [ParkingTheme.Works] = new(new Color(0.62f, 0.66f, 0.7f), new Color(0.4f, 0.41f, 0.43f), new Color(0.75f, 0.2f, 0.15f), new Color(0.85f, 0.7f, 0.1f), Color.FromBytes(70, 100, 70), false),
        [ParkingTheme.Quarry] = new(new Color(0.78f, 0.76f, 0.7f), new Color(0.62f, 0.58f, 0.5f), new Color(0.45f, 0.45f, 0.47f), new Color(0.9f, 0.5f, 0.1f), Color.FromBytes(150, 120, 50), true),
        [ParkingTheme.Farm] = new(new Color(0.68f, 0.78f, 0.86f), new Color(0.42f, 0.5f, 0.3f), new Color(0.62f, 0.5f, 0.36f), new Color(0.55f, 0.55f, 0.55f), Color.FromBytes(130, 40, 40), true),
    }.ToFrozenDictionary();

    /// <summary>
    /// Throws KeyNotFoundException for a theme without a row, so a new ParkingTheme value, which
    /// the record reader accepts by name at once, needs one in looks.
    /// </summary>
    public static ParkingLook For(ParkingTheme theme) => looks[theme];
}
