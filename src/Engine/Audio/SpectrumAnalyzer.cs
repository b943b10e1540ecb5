using System.Numerics;
using FftSharp;

namespace TruckGame.Engine.Audio;

/// <summary>
/// Turns a source's recent output into a magnitude spectrum. Its work buffer and each window shape
/// are made once per size and kept, so reading a spectrum every frame allocates nothing.
/// </summary>
internal sealed class SpectrumAnalyzer
{
    public const int MinBands = 64;
    public const int MaxBands = 8192;

    private readonly Dictionary<(FftWindow, int), double[]> windows = new();
    private Complex[] work = [];

    /// <param name="ring">Stereo frames, <paramref name="capacity"/> of them, the next write at <paramref name="write"/>.</param>
    public void Analyse(float[] ring, int capacity, int write, int channel, FftWindow window, float[] into)
    {
        int n = into.Length;
        int size = 2 * n;
        var shape = Shape(window, size);
        if (work.Length < size) work = new Complex[size];
        int start = (write - size + capacity) % capacity;
        for (int i = 0; i < size; i++)
        {
            int frame = start + i;
            if (frame >= capacity) frame -= capacity;
            work[i] = new Complex(ring[2 * frame + channel] * shape[i], 0);
        }
        var span = work.AsSpan(0, size);
        FFT.Forward(span);
        double scale = 1.0 / size;
        for (int k = 0; k < n; k++) into[k] = (float)(span[k].Magnitude * scale);
    }

    private double[] Shape(FftWindow window, int size)
    {
        if (windows.TryGetValue((window, size), out var shape)) return shape;
        IWindow w = window switch
        {
            FftWindow.Hamming => new FftSharp.Windows.Hamming(),
            // The three-term Blackman-Harris coefficients (side lobes about 67 dB down).
            FftWindow.BlackmanHarris => new FftSharp.Windows.Blackman(0.42323, 0.49755, 0.07922),
            _ => new FftSharp.Windows.Rectangular(),
        };
        shape = w.Create(size);
        windows[(window, size)] = shape;
        return shape;
    }
}
