namespace TruckGame.Engine.Audio.Synthesis;

/// <summary>Measurements a listener cares about: peak, loudness, broken samples and loop seams.</summary>
public static class SignalStats
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float max = 0f;
        foreach (float s in samples)
        {
            if (float.IsNaN(s)) return float.NaN;
            max = MathF.Max(max, MathF.Abs(s));
        }
        return max;
    }

    /// <summary>Root mean square over all channels.</summary>
    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty) return 0f;
        double sum = 0;
        foreach (float s in samples) sum += (double)s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    public static bool AllFinite(ReadOnlySpan<float> samples)
    {
        foreach (float s in samples)
            if (!float.IsFinite(s)) return false;
        return true;
    }

    /// <summary>The largest jump, over the channels, from the last frame back to the first when the buffer loops.</summary>
    public static float SeamJump(ReadOnlySpan<float> interleaved, int channels)
    {
        int frames = interleaved.Length / channels;
        if (frames < 2) return 0f;
        float max = 0f;
        for (int c = 0; c < channels; c++)
            max = MathF.Max(max, MathF.Abs(interleaved[c] - interleaved[(frames - 1) * channels + c]));
        return max;
    }

    /// <summary>
    /// A high percentile of the frame-to-frame jumps inside the buffer: what a seam jump is compared with,
    /// since a jump no bigger than the signal's own ordinary steps cannot be heard as a click.
    /// </summary>
    public static float TypicalStep(ReadOnlySpan<float> interleaved, int channels, float percentile = 0.99f)
    {
        int frames = interleaved.Length / channels;
        if (frames < 2) return 0f;
        var steps = new float[(frames - 1) * channels];
        int n = 0;
        for (int f = 1; f < frames; f++)
            for (int c = 0; c < channels; c++)
                steps[n++] = MathF.Abs(interleaved[f * channels + c] - interleaved[(f - 1) * channels + c]);
        Array.Sort(steps);
        return steps[Math.Clamp((int)(percentile * (steps.Length - 1)), 0, steps.Length - 1)];
    }
}
