using NWaves.Transforms;

namespace TruckGame.Engine.Audio;

/// <summary>
/// Turns a source's recent output into a magnitude spectrum. Its transform, work buffers and each
/// window shape are made once per size and kept, so reading a spectrum every frame allocates nothing.
/// A real-input float transform: the radio reads 1,024 frames every frame, and a general complex
/// transform in doubles cost that read over ten times as much.
/// </summary>
internal sealed class SpectrumAnalyzer
{
    public const int MinBands = 64;
    public const int MaxBands = 8192;

    private readonly Dictionary<(FftWindow, int), float[]> windows = new();
    private readonly Dictionary<int, RealFft> transforms = new();
    private float[] work = [];
    private float[] re = [];
    private float[] im = [];

    /// <param name="ring">Stereo frames, <paramref name="capacity"/> of them, the next write at <paramref name="write"/>.</param>
    public void Analyse(float[] ring, int capacity, int write, int channel, FftWindow window, float[] into)
    {
        int n = into.Length;
        int size = 2 * n;
        var shape = Shape(window, size);
        if (!transforms.TryGetValue(size, out var fft))
        {
            fft = new RealFft(size);
            transforms[size] = fft;
        }
        if (work.Length != size)
        {
            work = new float[size];
            re = new float[n + 1];
            im = new float[n + 1];
        }
        int start = (write - size + capacity) % capacity;
        for (int i = 0; i < size; i++)
        {
            int frame = start + i;
            if (frame >= capacity) frame -= capacity;
            work[i] = ring[2 * frame + channel] * shape[i];
        }
        fft.Direct(work, re, im);
        float scale = 1f / size;
        for (int k = 0; k < n; k++) into[k] = MathF.Sqrt(re[k] * re[k] + im[k] * im[k]) * scale;
    }

    private float[] Shape(FftWindow window, int size)
    {
        if (windows.TryGetValue((window, size), out var shape)) return shape;
        shape = new float[size];
        double last = size - 1;
        for (int i = 0; i < size; i++)
        {
            double t = 2 * Math.PI * i / last;
            shape[i] = (float)(window switch
            {
                FftWindow.Hamming => 0.54 - 0.46 * Math.Cos(t),
                // The three-term Blackman-Harris (side lobes about 67 dB down).
                FftWindow.BlackmanHarris => 0.42323 - 0.49755 * Math.Cos(t) + 0.07922 * Math.Cos(2 * t),
                _ => 1.0,
            });
        }
        windows[(window, size)] = shape;
        return shape;
    }
}
