using System.Numerics;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;

namespace TruckGame.Game.Audio;

/// <summary>
/// A row of bars on the radio panel that jump with the spectrum of the radio's own source: bar i
/// stands 16 × band i tall. The bars are made once, under the pivot, so a closed panel shows none.
/// </summary>
public sealed class MusicVisulisation : Behaviour
{
    public const int SpectrumSize = 512;

    /// <summary>The bars spread over this fraction of the window's width, to the right of the pivot.</summary>
    public const float Spread = 4.5f;

    public const float Gain = 16f;

    public AudioSource? MusicTrack;

    /// <summary>The bars' origin, at the bottom left of the bar strip.</summary>
    public UiImage? RadioPiv;

    /// <summary>One bar; its copies carry the "VisualR" tag.</summary>
    public Template? BarTemplate;

    public int numberOfObjects = 5;

    /// <summary>The copies made at start, in order.</summary>
    public readonly List<SceneObject> cubes = new();

    private readonly float[] spectrum = new float[SpectrumSize];
    private readonly List<RectLayout> bars = new();

    public ReadOnlySpan<float> Spectrum => spectrum;

    protected override void Start()
    {
        MusicTrack = GetComponent<AudioSource>();
        var pivot = RadioPiv?.Object.GetComponent<RectLayout>();
        if (BarTemplate == null || pivot == null || numberOfObjects <= 0) return;
        int n = numberOfObjects;
        int w = (int)UiSystem.For(Runtime).ScreenSize.X;
        // One bar gets the room of two; several share the strip.
        float widthScale = (w > 0 ? w / n / w : 0) + 0.95f;
        var origin = pivot.ScreenPosition;
        for (int i = 0; i < n; i++)
        {
            var copy = Instantiate(BarTemplate);
            var bar = copy.GetComponent<RectLayout>();
            if (bar == null)
            {
                Log.Warning($"MusicVisulisation on '{Name}': the bar template has no layout.");
                Destroy(copy);
                return;
            }
            bar.SetParent(pivot.Object, keepScreenPlace: false);
            bar.Scale = new Vector2(widthScale, 1f);
            bar.ScreenPosition = origin + new Vector2(w * i / Spread / n, 0f);
            cubes.Add(copy);
            bars.Add(bar);
        }
    }

    protected override void LateUpdate()
    {
        if (MusicTrack != null) MusicTrack.GetSpectrumData(spectrum, 0, FftWindow.Hamming);
        else Array.Clear(spectrum);
        int count = Math.Min(bars.Count, numberOfObjects);
        var pivot = RadioPiv?.Object.Transform;
        for (int i = 0; i < count; i++)
        {
            var bar = bars[i];
            if (bar.IsDestroyed || cubes[i].IsDestroyed) continue;
            if (pivot != null && bar.Transform.Parent != pivot) bar.Transform.SetParent(pivot, keepWorldPose: false);
            bar.Scale = new Vector2(bar.Scale.X, Gain * spectrum[i]);
        }
    }
}
