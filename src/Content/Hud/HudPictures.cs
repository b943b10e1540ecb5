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

    /// <summary>
    /// 0 off, 1 dipped, 2 full: a headlamp (a "D" facing right) with three beams, grey when off, sloping
    /// down when dipped and straight out at full beam, so each state reads as a lamp at a glance.
    /// </summary>
    public static UiSprite Light(int mode)
    {
        var s = new UiSprite("light" + mode, Size, Size);
        var lamp = mode > 0 ? On : Off;
        // The lamp: a flat back at the left and a round face to the right.
        for (int y = 16; y < 48; y++)
            for (int x = 8; x < 30; x++)
            {
                float dx = x - 12f, dy = y - 31.5f;
                if (x < 12 || dx * dx + dy * dy <= 16.5f * 16.5f) s.SetPixel(x, y, lamp);
            }
        for (int beam = 0; beam < 3; beam++)
        {
            int y = 20 + beam * 11;
            // Dipped beams fall 8 pixels over their length; full and off ones run level.
            int fall = mode == 1 ? 8 : 0;
            for (int x = 34; x < 60; x++)
            {
                int yy = y + fall * (x - 34) / 26;
                for (int t = 0; t < 4; t++) s.SetPixel(x, yy + t, lamp);
            }
        }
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
