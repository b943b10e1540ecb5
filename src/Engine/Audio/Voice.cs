namespace TruckGame.Engine.Audio;

/// <summary>
/// One play of a clip: a read position (in the clip's frames, fractional so pitch and sample-rate
/// differences resample by linear interpolation) and, for a streaming clip, its own stream and a
/// small buffer of what the stream has produced. Voices are reused, so a play allocates nothing
/// once the pool is warm (a streaming clip still opens a new stream per play).
/// </summary>
internal sealed partial class Voice
{
    /// <summary>Frames a streaming voice keeps buffered; a mixed block never needs more.</summary>
    internal const int StreamBufferFrames = 4096;

    private float[]? pcm;
    private int channels;
    private int frameCount;
    private double position;
    private float gainLeft;
    private float gainRight;
    private bool gainsSet;

    public AudioClip? Clip { get; private set; }

    public bool Active { get; private set; }

    public bool Loop;

    /// <summary>Extra gain of this play (the volume scale of a one-shot; 1 for the main play).</summary>
    public float VolumeScale = 1f;

    public void Start(AudioClip clip, bool loop, float volumeScale)
    {
        Clip = clip;
        Loop = loop;
        VolumeScale = volumeScale;
        channels = clip.Channels;
        position = 0;
        gainsSet = false;
        Active = true;
        if (clip.IsStreaming)
        {
            pcm = null;
            frameCount = 0;
            OpenStream();
        }
        else
        {
            pcm = clip.SampleArray;
            frameCount = clip.FrameCount;
            stream = null;
            if (frameCount == 0) Active = false;
        }
    }

    public void Stop()
    {
        Active = false;
        stream = null;
        Clip = null;
    }

    /// <summary>Seconds into the clip.</summary>
    public double Time
    {
        get
        {
            if (Clip == null) return 0;
            if (pcm != null) return position / Clip.SampleRate;
            double frames = streamBase + position;
            double lengthFrames = Clip.Length * (double)Clip.SampleRate;
            if (double.IsFinite(lengthFrames) && lengthFrames > 0) frames %= lengthFrames;
            return frames / Clip.SampleRate;
        }
    }

    public void Seek(double seconds)
    {
        if (Clip == null) return;
        double frames = Math.Max(0, seconds * Clip.SampleRate);
        if (pcm != null)
        {
            position = Math.Min(frames, frameCount);
            return;
        }
        OpenStream();
        SkipStream((long)frames);
    }

    /// <summary>
    /// Adds <paramref name="frames"/> stereo frames into <paramref name="output"/>, reading the clip
    /// <paramref name="step"/> clip frames per output frame, with gains ramped from their last values
    /// to the targets. Ends the voice when a clip that does not loop runs out.
    /// </summary>
    public void MixInto(Span<float> output, int frames, double step, float targetLeft, float targetRight)
    {
        if (!Active) return;
        targetLeft *= VolumeScale;
        targetRight *= VolumeScale;
        if (!gainsSet)
        {
            gainLeft = targetLeft;
            gainRight = targetRight;
            gainsSet = true;
        }
        float dl = (targetLeft - gainLeft) / frames;
        float dr = (targetRight - gainRight) / frames;
        if (pcm != null)
        {
            MixPcm(output, frames, step, dl, dr);
        }
        else
        {
            MixStream(output, frames, step, dl, dr);
        }
        gainLeft = targetLeft;
        gainRight = targetRight;
    }

    private void MixPcm(Span<float> output, int frames, double step, float dl, float dr)
    {
        int done = MixBuffer(pcm!, frameCount, Loop, output, frames, step, gainLeft, gainRight, dl, dr);
        if (done < frames) Active = false;
    }
}
