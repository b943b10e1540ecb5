namespace TruckGame.Engine.Audio.Synthesis;

/// <summary>Feedback echo with a darkening filter in the loop, so repeats fade warm rather than tinny.</summary>
public sealed class Echo
{
    private readonly DelayLine line;
    private OnePole tone;
    private readonly int delay;

    public Echo(float seconds, float sampleRate, float feedback = 0.35f, float toneHz = 3500f)
    {
        delay = Math.Max(1, (int)(seconds * sampleRate));
        line = new DelayLine(delay + 1);
        Feedback = feedback;
        tone.SetCutoff(toneHz, sampleRate);
    }

    public float Feedback { get; set; }

    /// <summary>Returns the wet signal only.</summary>
    public float Process(float x)
    {
        float wet = line.Tap(delay);
        line.Write(x + tone.Process(wet) * Feedback);
        return wet;
    }
}
