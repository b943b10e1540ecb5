using System.Numerics;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Game.Audio;

/// <summary>
/// A developer's look at a source's spectrum: four polylines on the F3 overlay (plain, log value,
/// log frequency, both), drawn only while the overlay is shown. It changes nothing in the game.
/// </summary>
public sealed class MusicSpectrumOne : Behaviour
{
    public const int Bands = 256;

    /// <summary>Where the four plots start, in the world, and how far one band and one decade reach.</summary>
    public Vector3 Origin = new(-6f, 1f, 8f);
    public float BandStep = 0.05f;
    public float LogBandStep = 5f;
    public float Height = 40f;

    private static readonly Color Linear = Color.FromBytes(235, 80, 60);
    private static readonly Color LogValue = Color.FromBytes(80, 220, 90);
    private static readonly Color LogFrequency = Color.FromBytes(70, 130, 240);
    private static readonly Color LogBoth = Color.FromBytes(240, 210, 70);

    private readonly float[] spectrum = new float[Bands];
    private AudioSource? source;

    protected override void Start() => source = GetComponent<AudioSource>();

    protected override void LateUpdate()
    {
        var debug = RenderSystem.For(Runtime).Debug;
        if (!debug.Visible || source == null) return;
        source.GetSpectrumData(spectrum, 0, FftWindow.BlackmanHarris);
        var o = Origin;
        for (int i = 1; i < Bands - 1; i++)
        {
            float a = spectrum[i - 1], b = spectrum[i];
            float la = Log(a), lb = Log(b);
            float fa = MathF.Log10(i), fb = MathF.Log10(i + 1);
            debug.DrawLine(o + new Vector3((i - 1) * BandStep, a * Height + 10f, 0f), o + new Vector3(i * BandStep, b * Height + 10f, 0f), Linear);
            debug.DrawLine(o + new Vector3((i - 1) * BandStep, la + 10f, 2f), o + new Vector3(i * BandStep, lb + 10f, 2f), LogValue);
            debug.DrawLine(o + new Vector3(fa * LogBandStep, a * Height - 10f, 1f), o + new Vector3(fb * LogBandStep, b * Height - 10f, 1f), LogFrequency);
            debug.DrawLine(o + new Vector3(fa * LogBandStep, la, 3f), o + new Vector3(fb * LogBandStep, lb, 3f), LogBoth);
        }
    }

    /// <summary>A band on a log scale, silence at the floor.</summary>
    private static float Log(float v) => MathF.Log10(MathF.Max(v, 1e-7f));
}
