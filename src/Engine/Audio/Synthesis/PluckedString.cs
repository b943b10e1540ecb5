namespace TruckGame.Engine.Audio.Synthesis;

/// <summary>
/// A plucked string by the delay-and-average method: a burst of noise circulates in a delay line one
/// period long, losing highs on every pass, which is how a real string's tone dies. The line is
/// allocated once for the lowest note; plucks allocate nothing.
/// </summary>
public sealed class PluckedString
{
    private readonly float[] line;
    private readonly float sampleRate;
    private int length, index;
    private float decay, brightness, last;

    public PluckedString(float sampleRate, float lowestHz = 40f)
    {
        this.sampleRate = sampleRate;
        line = new float[(int)(sampleRate / lowestHz) + 2];
    }

    public bool IsActive { get; private set; }

    /// <param name="sustainSeconds">Time for the tone to fall by about 60 dB.</param>
    /// <param name="tone">0..1: how bright the pluck is (how much of the raw noise is kept).</param>
    public void Pluck(float hz, float amplitude, float sustainSeconds, float tone, ref Noise noise)
    {
        length = Math.Clamp((int)(sampleRate / hz), 2, line.Length);
        index = 0;
        float passes = MathF.Max(1f, sustainSeconds * hz);
        decay = MathF.Pow(0.001f, 1f / passes);
        brightness = Math.Clamp(tone, 0f, 1f);
        float smooth = 0f;
        for (int i = 0; i < length; i++)
        {
            smooth += (noise.White() - smooth) * (0.15f + 0.85f * brightness);
            line[i] = smooth * amplitude;
        }
        last = 0f;
        IsActive = true;
    }

    /// <summary>Lets the string die quickly (a palm on it).</summary>
    public void Damp(float seconds) => decay = MathF.Min(decay, MathF.Pow(0.001f, 1f / MathF.Max(1f, seconds * sampleRate / length)));

    public float Next()
    {
        if (!IsActive) return 0f;
        int next = index + 1 == length ? 0 : index + 1;
        float y = line[index];
        // Averaging two neighbours is the string's loss of highs; brightness keeps some of the raw one.
        float avg = 0.5f * (y + line[next]);
        line[index] = decay * (avg + (y - avg) * brightness * 0.5f);
        index = next;
        float a = MathF.Abs(y);
        last = a > last ? a : last * 0.9995f;
        if (last < 1e-5f) IsActive = false;
        return y;
    }
}
