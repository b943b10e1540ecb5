using TruckGame.Engine.Core;
using TruckGame.Engine.Store;
using TruckGame.Engine.UI;
using TruckGame.Game.State;

namespace TruckGame.Game.Access;

/// <summary>
/// The accessibility settings and the parking assist switch, one row each, kept apart from the settings
/// screens' table: the first run and "delete saved data" leave them alone, so an absent key reads as the
/// row's fallback (standard colours, 100 %, camera moving, no subtitles, assist off).
/// </summary>
public static class AccessSettings
{
    /// <summary>Interface scale steps, per cent.</summary>
    public const int ScaleStep = 25, MinScale = 75, MaxScale = 200, DefaultScale = 100;

    public static readonly SettingDef Colours = new(SavedKeys.AccessColourSet, SettingType.Int, null, 0, CuePalette.SetCount - 1, SettingKind.Stepped, SettingUse.MenuStart | SettingUse.LevelStart);
    public static readonly SettingDef InterfaceScale = new(SavedKeys.AccessInterfaceScale, SettingType.Int, null, MinScale, MaxScale, SettingKind.Stepped, SettingUse.Launch | SettingUse.MenuStart | SettingUse.LevelStart);
    public static readonly SettingDef CalmCamera = new(SavedKeys.AccessCalmCamera, SettingType.Int, null, 0, 1, SettingKind.OnOff, SettingUse.CameraStart);
    public static readonly SettingDef Subtitles = new(SavedKeys.AccessSubtitles, SettingType.Int, null, 0, 1, SettingKind.OnOff, SettingUse.LevelStart);
    public static readonly SettingDef ParkingAssist = new(SavedKeys.AccessParkingAssist, SettingType.Int, null, 0, 1, SettingKind.OnOff, SettingUse.LevelStart);

    public static IReadOnlyList<SettingDef> Rows => [Colours, InterfaceScale, CalmCamera, Subtitles, ParkingAssist];

    public static ColourSet ColourSetOf(SavedSettings store)
    {
        int v = Colours.Read(store, 0);
        return Colours.InRange(v) ? (ColourSet)v : ColourSet.Standard;
    }

    /// <summary>The stored scale in per cent, snapped to a step inside 75–200; anything else is 100.</summary>
    public static int ScaleOf(SavedSettings store)
    {
        int v = InterfaceScale.Read(store, DefaultScale);
        return InterfaceScale.InRange(v) && v % ScaleStep == 0 ? v : DefaultScale;
    }

    public static bool On(SavedSettings store, SettingDef row) => row.Read(store, 0) == 1;

    /// <summary>One more (1) or one less (0) step of the interface scale, within its range.</summary>
    public static int StepScale(int percent, int step) => Math.Clamp(percent + (step == 1 ? ScaleStep : step == 0 ? -ScaleStep : 0), MinScale, MaxScale);

    /// <summary>Puts the stored interface scale into force on this runtime's canvases.</summary>
    public static void ApplyInterfaceScale(GameRuntime runtime) => UiSystem.For(runtime).InterfaceScale = ScaleOf(runtime.Settings) / 100f;

    public static void Write(SavedSettings store, SettingDef row, int value)
    {
        store.SetInt(row.Key, value);
        store.Save();
    }
}
