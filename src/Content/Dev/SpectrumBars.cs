using System.Numerics;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;

namespace TruckGame.Content.Dev;

/// <summary>
/// A live spectrum of an audio source drawn as a row of interface bars: 512 bands (Hamming window)
/// gathered into bars on a logarithmic frequency scale, each bar rising at once and falling slowly.
/// </summary>
public sealed class SpectrumBars : Behaviour
{
    public const int Bands = 512;

    /// <summary>Sources to show, first playing one wins (music before effects).</summary>
    public AudioSource?[] Sources = [];
    public RectLayout[] Bars = [];
    public float MaxHeight = 260f;

    private readonly float[] spectrum = new float[Bands];
    private int[] firstBand = [];
    private float[] level = [];

    protected override void Awake()
    {
        int n = Bars.Length;
        firstBand = new int[n + 1];
        level = new float[n];
        // Band 1 up to the top band, spaced evenly in octaves.
        for (int i = 0; i <= n; i++) firstBand[i] = Math.Clamp((int)MathF.Round(MathF.Pow(Bands, i / (float)n)), 1, Bands);
    }

    protected override void LateUpdate()
    {
        AudioSource? source = null;
        foreach (var s in Sources)
        {
            if (s != null && s.IsPlaying) { source = s; break; }
        }
        if (source != null) source.GetSpectrumData(spectrum, 0, FftWindow.Hamming);
        else Array.Clear(spectrum);

        for (int i = 0; i < Bars.Length; i++)
        {
            float peak = 0f;
            int end = Math.Max(firstBand[i] + 1, firstBand[i + 1]);
            for (int k = firstBand[i]; k < end && k < Bands; k++) peak = MathF.Max(peak, spectrum[k]);
            // Decibels from −70 to −10 fill the bar: quiet detail shows without loud bands pinning it.
            float db = 20f * MathF.Log10(peak + 1e-7f);
            float target = Math.Clamp((db + 70f) / 60f, 0f, 1f);
            level[i] = target > level[i] ? target : MathF.Max(target, level[i] - 1.5f * Time.UnscaledDeltaTime);
            Bars[i].SizeDelta = new Vector2(Bars[i].SizeDelta.X, 4f + level[i] * MaxHeight);
        }
    }
}
