using System.Numerics;

namespace TruckGame.Engine.Rendering;

/// <summary>
/// The F3 overlay: frame rate, frame time, draw calls, triangles, and world-space lines that game
/// code draws each frame. Lines are kept only while the overlay is shown, so they cost nothing
/// otherwise.
/// </summary>
public sealed class DebugDraw
{
    public const int MaxLines = 4096;

    private readonly Line[] lines = new Line[MaxLines];

    public readonly record struct Line(Vector3 From, Vector3 To, Color Color);

    /// <summary>Whether the overlay is on screen (F3 toggles it in the window).</summary>
    public bool Visible { get; set; }

    public int LineCount { get; private set; }

    public ReadOnlySpan<Line> Lines => lines.AsSpan(0, LineCount);

    /// <summary>A line for this frame; ignored while the overlay is hidden or when the frame has <see cref="MaxLines"/> already.</summary>
    public void DrawLine(Vector3 from, Vector3 to, Color color)
    {
        if (!Visible || LineCount >= MaxLines) return;
        lines[LineCount++] = new Line(from, to, color);
    }

    /// <summary>The twelve edges of a box.</summary>
    public void DrawBounds(in Bounds b, Color color)
    {
        if (!Visible) return;
        var lo = b.Min;
        var hi = b.Max;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++) c[i] = new Vector3((i & 1) != 0 ? hi.X : lo.X, (i & 2) != 0 ? hi.Y : lo.Y, (i & 4) != 0 ? hi.Z : lo.Z);
        for (int i = 0; i < 8; i++)
        {
            for (int bit = 1; bit < 8; bit <<= 1)
            {
                if ((i & bit) == 0) DrawLine(c[i], c[i | bit], color);
            }
        }
    }

    internal void Clear() => LineCount = 0;
}
