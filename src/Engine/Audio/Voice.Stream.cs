namespace TruckGame.Engine.Audio;

// Streaming clips: the voice's own stream and the window of frames it has produced so far.
internal sealed partial class Voice
{
    private ISampleStream? stream;
    private float[]? streamBuffer;
    private int buffered;
    private long streamBase;
    private bool streamEnded;

    private void OpenStream()
    {
        stream = Clip!.Open();
        streamBuffer ??= new float[StreamBufferFrames * 2];
        buffered = 0;
        position = 0;
        streamBase = 0;
        streamEnded = false;
    }

    private void MixStream(Span<float> output, int frames, double step, float dl, float dr)
    {
        float gl = gainLeft, gr = gainRight;
        // How many output frames the buffer can cover at this step (all of them when the step is 0: pitch 0 holds still).
        int maxBlock = step > 0 ? Math.Max(1, (int)Math.Min(frames, (StreamBufferFrames - 3) / step)) : frames;
        int done = 0;
        while (done < frames)
        {
            int m = Math.Min(frames - done, maxBlock);
            Fill((int)(position + m * step) + 2);
            int w = MixBuffer(streamBuffer!, buffered, false, output[(done * 2)..], m, step, gl, gr, dl, dr);
            gl += dl * w;
            gr += dr * w;
            done += w;
            if (w < m)
            {
                Active = false;
                stream = null;
                return;
            }
        }
    }

    /// <summary>Drops the frames already passed and reads until <paramref name="need"/> frames are buffered or the stream ends.</summary>
    private void Fill(int need)
    {
        var buf = streamBuffer!;
        int ch = channels;
        int drop = Math.Min((int)position, buffered);
        if (drop > 0)
        {
            Array.Copy(buf, drop * ch, buf, 0, (buffered - drop) * ch);
            buffered -= drop;
            position -= drop;
            streamBase += drop;
        }
        need = Math.Min(need, StreamBufferFrames);
        bool justOpened = false;
        while (buffered < need && !streamEnded)
        {
            int got = stream!.Read(buf.AsSpan(buffered * ch, (StreamBufferFrames - buffered) * ch)) / ch;
            if (got > 0)
            {
                buffered += got;
                justOpened = false;
                continue;
            }
            // A looping stream starts again from a fresh cursor; one that gives nothing at all ends.
            if (Loop && !justOpened)
            {
                stream = Clip!.Open();
                justOpened = true;
                continue;
            }
            streamEnded = true;
        }
    }

    private void SkipStream(long frames)
    {
        var buf = streamBuffer!;
        while (frames > 0 && !streamEnded)
        {
            int want = (int)Math.Min(frames, StreamBufferFrames);
            int got = stream!.Read(buf.AsSpan(0, want * channels)) / channels;
            if (got <= 0)
            {
                streamEnded = true;
                break;
            }
            frames -= got;
            streamBase += got;
        }
    }
}
