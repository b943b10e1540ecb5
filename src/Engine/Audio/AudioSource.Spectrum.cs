namespace TruckGame.Engine.Audio;

// The source's own recent output (after its volume and mute, before the listener volume), kept only
// once someone asks for its spectrum.
public sealed partial class AudioSource
{
    private float[]? history;
    private int historyFrames;
    private int historyWrite;

    internal bool KeepsHistory => history != null;

    /// <summary>
    /// Writes the magnitude spectrum of what this source is playing into <paramref name="into"/>:
    /// its length N (a power of two, 64 to 8192) is the number of bands, from the last 2N frames of
    /// <paramref name="channel"/> (0 left, 1 right) through <paramref name="window"/>. Band k covers
    /// k × rate / 2N Hz; a value is |X[k]| / 2N, so a full-scale sine at a band centre reads about
    /// 0.27 with the Hamming window. All zeros while the source is stopped, paused or muted.
    /// </summary>
    public void GetSpectrumData(float[] into, int channel, FftWindow window)
    {
        ArgumentNullException.ThrowIfNull(into);
        int n = into.Length;
        if (n < SpectrumAnalyzer.MinBands || n > SpectrumAnalyzer.MaxBands || (n & (n - 1)) != 0)
        {
            throw new ArgumentException($"a spectrum has a power-of-two length from {SpectrumAnalyzer.MinBands} to {SpectrumAnalyzer.MaxBands}, not {n}", nameof(into));
        }
        if (channel is not (0 or 1)) throw new ArgumentOutOfRangeException(nameof(channel), "channel 0 (left) or 1 (right)");
        EnsureHistory(2 * n);
        if (system == null || Mute || !Advances(system.Paused))
        {
            Array.Clear(into);
            return;
        }
        system.Spectrum.Analyse(history!, historyFrames, historyWrite, channel, window, into);
    }

    /// <summary>Starts (or widens) the record of recent output; it fills as the source plays.</summary>
    private void EnsureHistory(int frames)
    {
        if (historyFrames >= frames) return;
        var grown = new float[frames * 2];
        if (history != null)
        {
            // Keep the newest frames, oldest first, at the start of the wider ring.
            for (int i = 0; i < historyFrames; i++)
            {
                int from = (historyWrite + i) % historyFrames;
                grown[2 * i] = history[2 * from];
                grown[2 * i + 1] = history[2 * from + 1];
            }
        }
        historyWrite = historyFrames % frames;
        history = grown;
        historyFrames = frames;
    }

    private void RecordHistory(ReadOnlySpan<float> output, int frames)
    {
        var h = history;
        if (h == null) return;
        int cap = historyFrames;
        int w = historyWrite;
        for (int i = 0; i < frames; i++)
        {
            h[2 * w] = output[2 * i];
            h[2 * w + 1] = output[2 * i + 1];
            if (++w == cap) w = 0;
        }
        historyWrite = w;
    }
}
