using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Hud;
using TruckGame.Game.Names;

namespace TruckGame.Content.Hud;

/// <summary>The loading screens' spinning icon: a ring that fades round to a bright head, so its turning reads at a glance.</summary>
public static class LoadingIcon
{
    private const int Size = 96;

    /// <summary>Adds the spinning icon to a loading panel.</summary>
    public static UiImage Add(SceneObject panel, Vector2 anchor, Vector2 at, float size = 120f)
    {
        var o = new SceneObject(ObjectNames.LoadingIcon, panel);
        o.AddComponent(new RectLayout().At(anchor, at, new Vector2(size, size)));
        var image = o.AddComponent(new UiImage { Sprite = Draw(), Color = Color.White, RaycastTarget = false });
        o.AddComponent<rotate_sprite>();
        return image;
    }

    // Drawn for each screen that shows one (two a scene at most): small, and nothing shared to keep.
    private static UiSprite Draw()
    {
        var s = new UiSprite("loading", Size, Size);
        const float outer = Size * 0.46f, inner = Size * 0.32f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - Size * 0.5f, dy = y + 0.5f - Size * 0.5f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                if (r < inner || r > outer) continue;
                // Brightest at the head (angle 0), fading the whole way round behind it.
                float turn = MathUtil.Repeat(MathF.Atan2(dy, dx) / MathF.Tau, 1f);
                float a = 0.15f + 0.85f * turn;
                s.SetPixel(x, y, new Color(0.91f, 0.67f, 0.23f, a));
            }
        s.MarkChanged();
        return s;
    }
}
