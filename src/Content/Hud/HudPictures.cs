using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;

namespace TruckGame.Content.Hud;

/// <summary>Small pictures drawn by code: the drive layout (which axles pull) and the light modes.</summary>
public static class HudPictures
{
    private const int Size = 64;
    private static readonly Color On = Color.FromBytes(232, 170, 58);
    private static readonly Color Off = Color.FromBytes(96, 104, 100);

    /// <summary>0 front, 1 rear, 2 all axles: three axle bars, the pulling ones lit.</summary>
    public static UiSprite Drive(int layout)
    {
        var s = new UiSprite("drive" + layout, Size, Size);
        for (int axle = 0; axle < 3; axle++)
        {
            bool pulls = layout == 2 || (layout == 0 ? axle == 0 : axle > 0);
            int y = 12 + axle * 18;
            Box(s, 10, y, 54, y + 8, pulls ? On : Off);
        }
        Box(s, 29, 12, 35, 50, Off);
        s.MarkChanged();
        return s;
    }

    /// <summary>0 off, 1 dipped, 2 full: a lamp with 0, 1 or 2 beams.</summary>
    public static UiSprite Light(int mode)
    {
        var s = new UiSprite("light" + mode, Size, Size);
        Box(s, 8, 20, 28, 44, mode > 0 ? On : Off);
        for (int beam = 0; beam < mode; beam++) Box(s, 34, 22 + beam * 12, 58, 27 + beam * 12, On);
        s.MarkChanged();
        return s;
    }

    private static void Box(UiSprite s, int x0, int y0, int x1, int y1, Color c)
    {
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                s.SetPixel(x, y, c);
    }
}
