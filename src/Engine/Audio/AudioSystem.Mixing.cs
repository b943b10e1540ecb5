using TruckGame.Engine.Core;

namespace TruckGame.Engine.Audio;

// The mix itself: block by block, every running source, under the listener volume.
public sealed partial class AudioSystem
{
    /// <summary>Mixes <c>stereo.Length / 2</c> frames of every running source into <paramref name="stereo"/>, advancing them.</summary>
    internal void Mix(Span<float> stereo)
    {
        int total = stereo.Length / 2;
        for (int done = 0; done < total;)
        {
            int m = Math.Min(BlockFrames, total - done);
            MixBlock(stereo.Slice(done * 2, m * 2), m);
            done += m;
        }
        FramesMixed += total;
    }

    private void MixBlock(Span<float> block, int frames)
    {
        block.Clear();
        float m0 = appliedMaster;
        float m1 = masterVolume;
        appliedMaster = m1;
        bool paused = Paused;
        var s = scratch.AsSpan(0, frames * 2);
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (!source.Advances(paused)) continue;
            if (!source.KeepsHistory)
            {
                // The listener volume joins the source's own gain ramp: no second pass over the block.
                MixSource(source, block, frames, m1 * source.OutputGain);
                continue;
            }
            // A source whose spectrum is read is mixed apart first: its record is before the listener volume.
            s.Clear();
            MixSource(source, s, frames, 1f);
            float trim = source.OutputGain;
            float g = m0 * trim;
            float dm = (m1 - m0) * trim / frames;
            for (int f = 0; f < frames; f++)
            {
                block[2 * f] += s[2 * f] * g;
                block[2 * f + 1] += s[2 * f + 1] * g;
                g += dm;
            }
        }
    }

    private void MixSource(AudioSource source, Span<float> into, int frames, float gain)
    {
        try
        {
            source.MixVoices(into, frames, SampleRate, gain);
        }
        catch (Exception e)
        {
            // A failing generator silences its source, not the game.
            Log.Error($"AudioSource on '{(source.IsDestroyed ? "(destroyed)" : source.Name)}' failed while mixing and was stopped: {e}");
            source.Stop();
        }
    }
}
