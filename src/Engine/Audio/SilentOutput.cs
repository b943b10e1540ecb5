namespace TruckGame.Engine.Audio;

/// <summary>
/// Mixes exactly as much as the frame step covers and throws it away, so sources advance, end and
/// report their spectrum as they would with a device, and runs with the same steps repeat exactly.
/// </summary>
internal sealed class SilentOutput(int sampleRate) : IAudioOutput
{
    private readonly float[] block = new float[AudioSystem.BlockFrames * 2];
    private double owed;

    public int SampleRate { get; } = sampleRate;

    public void Pump(AudioSystem system, double seconds)
    {
        owed += seconds * SampleRate;
        int frames = (int)owed;
        owed -= frames;
        while (frames > 0)
        {
            int m = Math.Min(frames, AudioSystem.BlockFrames);
            system.Mix(block.AsSpan(0, m * 2));
            frames -= m;
        }
    }

    public void Dispose()
    {
    }
}
