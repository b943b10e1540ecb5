namespace TruckGame.Engine.Audio.Synthesis;

/// <summary>
/// An offline mixing bus for sounds rendered once: add layers frame by frame, then fade, normalise
/// and, for loops, fold the tail over the head so the loop point has no seam.
/// </summary>
public sealed class MixBuffer
{
    public MixBuffer(int frames, int channels, int sampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels));
        Frames = frames;
        Channels = channels;
        SampleRate = sampleRate;
        Samples = new float[frames * channels];
    }

    public static MixBuffer ForSeconds(float seconds, int channels, int sampleRate) =>
        new(Math.Max(1, (int)(seconds * sampleRate)), channels, sampleRate);

    public int Frames { get; private set; }
    public int Channels { get; }
    public int SampleRate { get; }
    public float[] Samples { get; private set; }

    /// <summary>Adds a mono value to every channel of a frame.</summary>
    public void Add(int frame, float value)
    {
        int i = frame * Channels;
        Samples[i] += value;
        if (Channels == 2) Samples[i + 1] += value;
    }

    /// <summary>Adds a stereo pair (a mono buffer takes their mean).</summary>
    public void Add(int frame, float left, float right)
    {
        int i = frame * Channels;
        if (Channels == 2)
        {
            Samples[i] += left;
            Samples[i + 1] += right;
        }
        else Samples[i] += 0.5f * (left + right);
    }

    /// <summary>
    /// Adds a stereo pair at a frame taken modulo the length: events written this way wrap around the
    /// loop point, so a loop built from them is seamless by construction.
    /// </summary>
    public void AddWrapped(int frame, float left, float right)
    {
        int f = frame % Frames;
        if (f < 0) f += Frames;
        Add(f, left, right);
    }

    /// <summary>Scales so the highest absolute sample equals <paramref name="peak"/> (silence stays silent).</summary>
    public void Normalize(float peak)
    {
        float max = SignalStats.Peak(Samples);
        if (max <= 1e-9f) return;
        Scale(peak / max);
    }

    public void Scale(float gain)
    {
        var s = Samples;
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
    }

    /// <summary>Raised-cosine fades at the start and the end (a one-shot's edges never click).</summary>
    public void Fade(float inSeconds, float outSeconds)
    {
        int fi = Math.Min(Frames, (int)(inSeconds * SampleRate));
        int fo = Math.Min(Frames, (int)(outSeconds * SampleRate));
        for (int f = 0; f < fi; f++) ScaleFrame(f, 0.5f - 0.5f * MathF.Cos(MathF.PI * f / fi));
        for (int f = 0; f < fo; f++) ScaleFrame(Frames - 1 - f, 0.5f - 0.5f * MathF.Cos(MathF.PI * f / fo));
    }

    /// <summary>
    /// Makes a seamless loop: the last <paramref name="crossfadeSeconds"/> are cross-faded (equal power)
    /// into the start and then cut off, so the final frame runs straight on into the first.
    /// </summary>
    public void FoldIntoLoop(float crossfadeSeconds)
    {
        int x = Math.Min(Frames / 2, (int)(crossfadeSeconds * SampleRate));
        int length = Frames - x;
        var s = Samples;
        for (int f = 0; f < x; f++)
        {
            float t = (f + 0.5f) / x;
            float fadeIn = MathF.Sin(t * MathF.PI * 0.5f);
            float fadeOut = MathF.Cos(t * MathF.PI * 0.5f);
            for (int c = 0; c < Channels; c++)
            {
                int head = f * Channels + c;
                s[head] = s[head] * fadeIn + s[(length + f) * Channels + c] * fadeOut;
            }
        }
        Array.Resize(ref s, length * Channels);
        Samples = s;
        Frames = length;
    }

    public AudioClip ToClip(string name) => AudioClip.FromSamples(name, Samples, Channels, SampleRate);

    private void ScaleFrame(int frame, float g)
    {
        int i = frame * Channels;
        for (int c = 0; c < Channels; c++) Samples[i + c] *= g;
    }
}
