using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;

namespace TruckGame.Content.Hud;

/// <summary>The guidance arrow (white, tinted by its image) and a round medal, drawn by code.</summary>
public static class GuidePictures
{
    private const int Size = 64;

    private static UiSprite? medal;

    // A sprite's pixels can be drawn into, so a run starts from a freshly painted one.
    static GuidePictures() => TruckGame.Engine.Core.GameStatics.Register(nameof(GuidePictures), () => medal = null);

    /// <summary>An arrow pointing up the picture: a head over a short shaft.</summary>
    public static UiSprite Arrow()
    {
        var s = new UiSprite("guide-arrow", Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = MathF.Abs(x + 0.5f - Size * 0.5f);
                bool head = y >= 4 && y < 38 && dx <= (y - 4) * 0.85f;
                bool shaft = y >= 38 && y < 60 && dx <= 9f;
                if (head || shaft) s.SetPixel(x, y, Color.White);
            }
        s.MarkChanged();
        return s;
    }

    /// <summary>A medal, one picture shared by every level button: a disc with a darker rim and a star-like cross, white so the image tints it.</summary>
    public static UiSprite Medal => medal ??= DrawMedal();

    private static UiSprite DrawMedal()
    {
        var s = new UiSprite("guide-medal", Size, Size);
        var rim = new Color(0.7f, 0.7f, 0.7f, 1f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - Size * 0.5f, dy = y + 0.5f - Size * 0.5f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                if (r > 30f) continue;
                bool mark = r < 16f && (MathF.Abs(dx) < 3f || MathF.Abs(dy) < 3f);
                s.SetPixel(x, y, r > 25f || mark ? rim : Color.White);
            }
        s.MarkChanged();
        return s;
    }
}
