namespace TruckGame.Engine.UI;

/// <summary>
/// A text broken into lines: where each starts and ends (character indices) and how wide it is.
/// Re-done only when the text, size, width or font changes; the arrays grow once and are reused.
/// </summary>
internal sealed class TextLines
{
    private int[] starts = new int[4];
    private int[] ends = new int[4];
    private float[] widths = new float[4];
    private string? text;
    private float size = -1f;
    private float maxWidth = -1f;
    private IGlyphMetrics? metrics;

    public int Count { get; private set; }

    public string Text => text ?? "";

    public int Start(int line) => starts[line];

    public int End(int line) => ends[line];

    public float Width(int line) => widths[line];

    public string Slice(int line) => Text[starts[line]..ends[line]];

    public void Update(string s, float fontSize, float width, IGlyphMetrics m)
    {
        if (ReferenceEquals(s, text) && fontSize == size && width == maxWidth && ReferenceEquals(m, metrics)) return;
        text = s;
        size = fontSize;
        maxWidth = width;
        metrics = m;
        Count = 0;
        int lineStart = 0;
        float lineWidth = 0f;
        int breakAt = -1;          // index of the last space in this line
        float widthAtBreak = 0f;   // width of the line up to that space
        for (int i = 0; i < s.Length;)
        {
            int cp = CodepointAt(s, i, out int len);
            if (cp == '\n')
            {
                Add(lineStart, i, lineWidth);
                i += len;
                lineStart = i;
                lineWidth = 0f;
                breakAt = -1;
                continue;
            }
            if (cp == '\r')
            {
                i += len;
                continue;
            }
            float adv = m.Advance(cp, fontSize);
            if (cp == ' ')
            {
                breakAt = i;
                widthAtBreak = lineWidth;
            }
            else if (lineWidth + adv > width && i > lineStart)
            {
                if (breakAt > lineStart)
                {
                    // Break at the last space: the space itself is dropped.
                    Add(lineStart, breakAt, widthAtBreak);
                    lineStart = breakAt + 1;
                    lineWidth = Measure(s, lineStart, i, fontSize, m);
                }
                else
                {
                    // One word longer than the width: cut it where it overflows.
                    Add(lineStart, i, lineWidth);
                    lineStart = i;
                    lineWidth = 0f;
                }
                breakAt = -1;
            }
            lineWidth += adv;
            i += len;
        }
        Add(lineStart, s.Length, lineWidth);
    }

    /// <summary>The code point at <paramref name="i"/>, joining surrogate pairs.</summary>
    public static int CodepointAt(string s, int i, out int length)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, s[i + 1]);
        }
        length = 1;
        return c;
    }

    private static float Measure(string s, int from, int to, float fontSize, IGlyphMetrics m)
    {
        float w = 0f;
        for (int i = from; i < to;)
        {
            int cp = CodepointAt(s, i, out int len);
            if (cp != '\r') w += m.Advance(cp, fontSize);
            i += len;
        }
        return w;
    }

    private void Add(int start, int end, float width)
    {
        if (Count == starts.Length)
        {
            Array.Resize(ref starts, Count * 2);
            Array.Resize(ref ends, Count * 2);
            Array.Resize(ref widths, Count * 2);
        }
        starts[Count] = start;
        ends[Count] = end;
        widths[Count] = width;
        Count++;
    }
}
