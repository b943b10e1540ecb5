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

    /// <summary>
    /// The resampling loop over a buffer of <paramref name="count"/> frames; returns the frames
    /// written (fewer than asked when a non-looping buffer ends).
    /// </summary>
    private int MixBuffer(float[] data, int count, bool wrap, Span<float> output, int frames, double step,
        float gl, float gr, float dl, float dr)
    {
        double pos = position;
        int ch = channels;
        int written = 0;
        // Unit step on a whole position (no pitch, matching rates): copy without interpolating.
        if (step == 1.0 && pos == Math.Floor(pos))
        {
            int i = (int)pos;
            while (written < frames)
            {
                if (i >= count)
                {
                    if (!wrap) break;
                    i -= count;
                }
                int o = written * 2;
                if (ch == 1)
                {
                    float s = data[i];
                    output[o] += s * gl;
                    output[o + 1] += s * gr;
                }
                else
                {
                    output[o] += data[2 * i] * gl;
                    output[o + 1] += data[2 * i + 1] * gr;
                }
                gl += dl;
                gr += dr;
                i++;
                written++;
            }
            position = i;
            return written;
        }
        while (written < frames)
        {
            int i0 = (int)pos;
            if (i0 >= count)
            {
                if (!wrap) break;
                pos -= count;
                i0 -= count;
            }
            float f = (float)(pos - i0);
            int i1 = i0 + 1;
            bool hasNext = true;
            if (i1 >= count)
            {
                if (wrap) i1 = 0;
                else hasNext = false;
            }
            int o = written * 2;
            if (ch == 1)
            {
                float a = data[i0];
                float b = hasNext ? data[i1] : 0f;
                float s = a + (b - a) * f;
                output[o] += s * gl;
                output[o + 1] += s * gr;
            }
            else
            {
                float al = data[2 * i0], ar = data[2 * i0 + 1];
                float bl = hasNext ? data[2 * i1] : 0f, br = hasNext ? data[2 * i1 + 1] : 0f;
                output[o] += (al + (bl - al) * f) * gl;
                output[o + 1] += (ar + (br - ar) * f) * gr;
            }
            gl += dl;
            gr += dr;
            pos += step;
            written++;
        }
        position = pos;
        return written;
    }
}
