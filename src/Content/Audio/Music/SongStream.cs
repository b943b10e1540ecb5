using TruckGame.Engine.Audio;
using TruckGame.Engine.Audio.Synthesis;

namespace TruckGame.Content.Audio.Music;

/// <summary>
/// One play of a song: a sixteenth-note sequencer reading the plan, the parts' voices, drums, a
/// shared reverb and echo, and a limiter that keeps the music well under the driving sounds.
/// Every play builds its own; reading allocates nothing.
/// </summary>
internal sealed partial class SongStream : ISampleStream
{
    /// <summary>Music peaks here at most, leaving the engine and effects room on top.</summary>
    public const float Ceiling = 0.5f;
    private const float FadeSeconds = 4f;

    private readonly SongPlan plan;
    private readonly MusicStyle style;
    private readonly float rate;
    private readonly Part bass, chords, lead, arp, pad;
    private readonly Part[] parts;
    private readonly DrumKit drums;
    private readonly Reverb reverb;
    private readonly Echo echo;
    private Limiter limiter;
    private Noise noise;
    private readonly long totalFrames, fadeFrames;
    private long frame;
    private int step;
    private double nextStepAt;

    public SongStream(SongPlan plan, int sampleRate)
    {
        this.plan = plan;
        style = plan.Style;
        rate = sampleRate;
        noise = new Noise(plan.Seed ^ 0x51ED);
        bass = new Part(style.Bass, 2, rate);
        chords = new Part(style.Chords, style.ChordMode == ChordMode.Chug ? 6 : 8, rate);
        lead = new Part(style.Lead, 2, rate);
        arp = new Part(style.Arp, 3, rate);
        pad = new Part(style.Pad, 8, rate);
        parts = [bass, chords, lead, arp, pad];
        drums = new DrumKit(style.Drums, rate, plan.Seed);
        reverb = new Reverb(rate, style.ReverbSize, 0.45f);
        echo = new Echo(style.EchoBeats * 60f / plan.Bpm, rate, style.EchoFeedback, 3000f);
        limiter = new Limiter(Ceiling, 0.25f, rate);
        totalFrames = (long)(plan.Seconds * rate);
        fadeFrames = (long)(FadeSeconds * rate);
    }

    public int Read(Span<float> buffer)
    {
        int frames = (int)Math.Min(buffer.Length / 2, totalFrames - frame);
        if (frames <= 0) return 0;
        long songEnd = totalFrames - (long)(SongPlan.TailSeconds * rate);
        for (int i = 0; i < frames; i++, frame++)
        {
            if (frame >= nextStepAt && step < plan.Bars * SongPlan.StepsPerBar) Step();

            drums.Next(out float kick, out float snare, out float hat);
            float duck = drums.KickEnvelope;
            float l = kick + snare * 0.95f + hat * 0.8f;
            float r = kick + snare + hat * 1.1f;
            float rev = snare * style.Drums.Reverb + hat * style.Drums.Reverb * 0.5f;
            float echoIn = 0f;
            for (int p = 0; p < parts.Length; p++)
            {
                var part = parts[p];
                float v = part.Next() * (1f - part.Patch.Duck * duck);
                l += v * part.Left;
                r += v * part.Right;
                rev += v * part.Patch.Reverb;
                echoIn += v * part.Patch.Echo;
            }
            reverb.Process(rev, out float wl, out float wr);
            float e = echo.Process(echoIn);
            l += wl + e * 0.8f;
            r += wr + e;
            limiter.Process(ref l, ref r);
            float fade = frame > songEnd - fadeFrames
                ? Math.Clamp((songEnd - frame) / (float)fadeFrames, 0f, 1f)
                : 1f;
            buffer[2 * i] = l * fade;
            buffer[2 * i + 1] = r * fade;
        }
        return frames * 2;
    }

    /// <summary>The voices of one part, with its place in the stereo field.</summary>
    private sealed class Part
    {
        private readonly SynthVoice[] voices;

        public Part(Patch patch, int polyphony, float rate)
        {
            Patch = patch;
            voices = new SynthVoice[polyphony];
            for (int i = 0; i < polyphony; i++) voices[i] = new SynthVoice(patch, rate);
            Shaping.Pan(patch.Pan, out float left, out float right);
            Left = left * patch.Gain;
            Right = right * patch.Gain;
        }

        public Patch Patch { get; }
        public float Left { get; }
        public float Right { get; }

        public void Play(int note, float velocity, int length, float brightness, ref Noise noise)
        {
            SynthVoice pick = voices[0];
            foreach (var v in voices)
            {
                if (!v.Active) { pick = v; break; }
                if (v.Age > pick.Age) pick = v;
            }
            foreach (var v in voices) v.Age++;
            pick.Brightness = brightness;
            pick.Play(note, velocity, length, ref noise);
        }

        public float Next()
        {
            float sum = 0f;
            foreach (var v in voices)
                if (v.Active) sum += v.Next();
            return sum;
        }
    }
}
