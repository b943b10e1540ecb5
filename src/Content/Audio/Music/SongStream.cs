using TruckGame.Engine.Audio;
using TruckGame.Engine.Audio.Synthesis;

namespace TruckGame.Content.Audio.Music;

/// <summary>
/// One play of a song: a sixteenth-note sequencer reading the plan, the parts' voices, drums, a
/// shared reverb and echo, and a limiter just under full scale. Music is made loud, as broadcast
/// music is, so a spectrum read of it has something to show; each source that plays it sets where it
/// sits in the game's mix with its output gain (the cab radio well under the engine).
/// Every play builds its own; reading allocates nothing.
/// </summary>
internal sealed partial class SongStream : ISampleStream
{
    /// <summary>Music peaks here at most.</summary>
    public const float Ceiling = 0.95f;
    private const float FadeSeconds = 4f;

    /// <summary>Level into the limiter: low enough that it only catches the odd peak.</summary>
    private const float MasterGain = 0.855f;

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
    /// <summary>
    /// Kept fractional because steps rarely fall on whole frames: 0.125 s at 44100 Hz is 5512.5. It
    /// starts at 0, so the first block fires the first step.
    /// </summary>
    private double nextStepAt;

    public SongStream(SongPlan plan, int sampleRate)
    {
        this.plan = plan;
        style = plan.Style;
        rate = sampleRate;
        noise = new Noise(plan.Seed ^ 0x51ED);
        bass = new Part(style.Bass, 2, rate);
        // Room for two chords at once, so one can ring out under the next: two three-note power
        // chords, or two chords of four notes.
        chords = new Part(style.Chords, style.ChordMode == ChordMode.Chug ? 6 : 8, rate);
        lead = new Part(style.Lead, 2, rate);
        arp = new Part(style.Arp, 3, rate);
        pad = new Part(style.Pad, 6, rate);
        // Rendering and mixing go through this array alone; a part left out would accept notes but
        // stay silent.
        parts = [bass, chords, lead, arp, pad];
        drums = new DrumKit(style.Drums, rate, plan.Seed);
        reverb = new Reverb(rate, style.ReverbSize, 0.45f);
        // Beats become seconds, which ties the echo to the tempo: 0.75 beat at 120 BPM is 0.375 s.
        echo = new Echo(style.EchoBeats * 60f / plan.Bpm, rate, style.EchoFeedback, 3000f);
        limiter = new Limiter(Ceiling, 0.25f, rate);
        totalFrames = (long)(plan.Seconds * rate);
        fadeFrames = (long)(FadeSeconds * rate);
    }

    public int Read(Span<float> buffer)
    {
        // Counts whole stereo frames, while the return value counts samples. Zero means the song
        // is over, or that the buffer cannot hold one frame.
        int frames = (int)Math.Min(buffer.Length / 2, totalFrames - frame);
        if (frames <= 0) return 0;
        for (int i = 0; i < frames; i++)
        {
            if (blockAt == blockLength) RenderBlock();
            buffer[2 * i] = blockLeft[blockAt];
            buffer[2 * i + 1] = blockRight[blockAt];
            blockAt++;
        }
        return frames * 2;
    }

    private readonly float[] blockLeft = new float[SynthVoice.Block], blockRight = new float[SynthVoice.Block];
    /// <summary>
    /// Equal values mean the block is used up. Both start at 0, so the first Read renders before it
    /// copies.
    /// </summary>
    private int blockAt, blockLength;

    /// <summary>Renders the next block: steps start at block edges (at most 0.7 ms late, too little to hear).</summary>
    private void RenderBlock()
    {
        while (frame >= nextStepAt && step < plan.Bars * SongPlan.StepsPerBar) Step();
        // Voices advance their envelopes once per Render call at a rate based on Block, so another
        // size here would change every attack and decay time.
        int n = SynthVoice.Block;
        foreach (var part in parts) part.Render(n);
        long songEnd = totalFrames - (long)(SongPlan.TailSeconds * rate);
        float gain = MasterGain * style.Level;
        for (int i = 0; i < n; i++, frame++)
        {
            drums.Next(out float kick, out float snare, out float hat);
            float duck = drums.KickEnvelope;
            float l = kick + snare * 0.95f + hat * 0.8f;
            float r = kick + snare + hat * 1.1f;
            // The kick stays out of the reverb, and hats are sent at half the snare's amount.
            float rev = snare * style.Drums.Reverb + hat * style.Drums.Reverb * 0.5f;
            float echoIn = 0f;
            for (int p = 0; p < parts.Length; p++)
            {
                var part = parts[p];
                // A Duck of 0.5 halves the part while the kick envelope is at 1. The ducked signal
                // also feeds the sends, so reverb and echo input dip with it.
                float v = part.Buffer[i] * (1f - part.Patch.Duck * duck);
                l += v * part.Left;
                r += v * part.Right;
                rev += v * part.ReverbSend;
                echoIn += v * part.EchoSend;
            }
            reverb.Process(rev, out float wl, out float wr);
            float e = echo.Process(echoIn);
            l = (l + wl + e * 0.8f) * gain;
            r = (r + wr + e) * gain;
            limiter.Process(ref l, ref r);
            // Falls to 0 at songEnd and stays there through the tail; two seconds before songEnd
            // the gain is 0.5. Applied after the limiter, it can only lower the limited level.
            float fade = frame > songEnd - fadeFrames
                ? Math.Clamp((songEnd - frame) / (float)fadeFrames, 0f, 1f)
                : 1f;
            blockLeft[i] = l * fade;
            blockRight[i] = r * fade;
        }
        blockAt = 0;
        blockLength = n;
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
            ReverbSend = patch.Reverb;
            EchoSend = patch.Echo;
        }

        public float ReverbSend { get; }
        public float EchoSend { get; }

        public Patch Patch { get; }
        public float Left { get; }
        public float Right { get; }

        /// <summary>
        /// Takes the first idle voice, or steals the oldest when all are busy; on equal ages the
        /// earlier voice wins. Every voice ages before the chosen one is reset to 0 by its own
        /// Play, so Age counts the notes started since.
        /// </summary>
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

        public float[] Buffer { get; } = new float[SynthVoice.Block];

        public void Render(int n)
        {
            var span = Buffer.AsSpan(0, n);
            // Voices add into the buffer, so without clearing it the previous block would sound
            // again, even with no voice active.
            span.Clear();
            foreach (var v in voices)
                if (v.Active) v.Render(span);
        }
    }
}
