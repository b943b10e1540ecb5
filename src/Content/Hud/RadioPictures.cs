using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;

namespace TruckGame.Content.Hud;

/// <summary>The radio's pictures drawn by code: a play sign and a pause sign for its play button.</summary>
public static class RadioPictures
{
    private const int Size = 64;
    private static readonly Color Ink = Color.FromBytes(240, 238, 228);

    /// <summary>A triangle pointing right: shown while the radio is paused.</summary>
    public static UiSprite Play()
    {
        var s = new UiSprite("radio-play", Size, Size);
        for (int y = 12; y < 52; y++)
        {
            // The right edge runs from the corners in to the tip at the middle row.
            int reach = 18 + (int)((20 - MathF.Abs(y - 31.5f)) * 1.6f);
            for (int x = 18; x < reach; x++) s.SetPixel(x, y, Ink);
        }
        s.MarkChanged();
        return s;
    }

    /// <summary>Two upright bars: shown while the radio plays.</summary>
    public static UiSprite Pause()
    {
        var s = new UiSprite("radio-pause", Size, Size);
        for (int y = 14; y < 50; y++)
        {
            for (int x = 18; x < 28; x++) s.SetPixel(x, y, Ink);
            for (int x = 36; x < 46; x++) s.SetPixel(x, y, Ink);
        }
        s.MarkChanged();
        return s;
    }
}
