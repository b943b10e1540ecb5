using Raylib_cs;
using TruckGame.Engine.Core;
using static Raylib_cs.Raylib;

namespace TruckGame.Engine.Audio;

/// <summary>
/// The sound device through one raylib audio stream (stereo float). The mix is made a frame's worth
/// at a time into a small queue, and whenever the stream has played one of its two buffers the
/// queue tops it up on the main thread; a frame that comes late is covered by the buffered audio.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    /// <summary>Frames per stream buffer (two of them): about 85 ms at 48 kHz, enough for a slow frame.</summary>
    public const int StreamBufferFrames = 4096;

    // The queue holds one stream buffer and a little more, so the mix never runs far ahead of the device.
    private const int QueueFrames = StreamBufferFrames + 2048;

    private readonly AudioStream stream;
    private readonly float[] queue = new float[QueueFrames * 2];
    private readonly float[] block = new float[AudioSystem.BlockFrames * 2];
    private readonly float[] upload = GC.AllocateArray<float>(StreamBufferFrames * 2, pinned: true);
    private int queueStart;
    private int queued;
    private double owed;
    private bool closed;

    private RaylibAudioOutput(AudioStream stream, int sampleRate)
    {
        this.stream = stream;
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// <summary>Opens the default device, or logs one warning and returns null when there is none.</summary>
    public static RaylibAudioOutput? Open(int sampleRate)
    {
        // Raylib reports a missing device itself; one line of ours says it plainly.
        SetTraceLogLevel(TraceLogLevel.Error);
        InitAudioDevice();
        AudioStream s = default;
        bool ok = IsAudioDeviceReady();
        if (ok)
        {
            // The buffer size must be set before the stream exists.
            SetAudioStreamBufferSizeDefault(StreamBufferFrames);
            s = LoadAudioStream((uint)sampleRate, 32, 2);
            ok = IsAudioStreamValid(s);
            if (!ok) CloseAudioDevice();
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!ok)
        {
            Log.Warning("No sound device could be opened: the game runs without sound.");
            return null;
        }
        PlayAudioStream(s);
        return new RaylibAudioOutput(s, sampleRate);
    }

    public void Pump(AudioSystem system, double seconds)
    {
        owed += seconds * SampleRate;
        int frames = (int)owed;
        owed -= frames;
        int room = QueueFrames - queued;
        if (frames > room)
        {
            // Ahead of the device (its clock runs a little slower than ours): hold back.
            frames = room;
            owed = 0;
        }
        MixIntoQueue(system, frames);
        // At most both buffers per frame, whatever the device claims (an unpaced device would never stop asking).
        for (int pass = 0; pass < 2 && IsAudioStreamProcessed(stream); pass++)
        {
            // Behind the device (a slow frame, a scene load): mix the rest now rather than leave a gap.
            if (queued < StreamBufferFrames) MixIntoQueue(system, StreamBufferFrames - queued);
            Dequeue(upload, StreamBufferFrames);
            fixed (float* p = upload) UpdateAudioStream(stream, p, StreamBufferFrames);
        }
    }

    private void MixIntoQueue(AudioSystem system, int frames)
    {
        while (frames > 0)
        {
            int m = Math.Min(frames, AudioSystem.BlockFrames);
            system.Mix(block.AsSpan(0, m * 2));
            int end = (queueStart + queued) % QueueFrames;
            for (int i = 0; i < m; i++)
            {
                queue[2 * end] = block[2 * i];
                queue[2 * end + 1] = block[2 * i + 1];
                if (++end == QueueFrames) end = 0;
            }
            queued += m;
            frames -= m;
        }
    }

    private void Dequeue(float[] into, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Past full scale the device would clip anyway; clamp so no converter wraps around.
            into[2 * i] = Math.Clamp(queue[2 * queueStart], -1f, 1f);
            into[2 * i + 1] = Math.Clamp(queue[2 * queueStart + 1], -1f, 1f);
            if (++queueStart == QueueFrames) queueStart = 0;
        }
        queued -= frames;
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        StopAudioStream(stream);
        UnloadAudioStream(stream);
        CloseAudioDevice();
    }
}
