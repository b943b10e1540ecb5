/*
 * Synthesises a drum kit one sample at a time. Kick, Snare, Hat and Crash only restart envelopes
 * and store velocities; Next shapes a sine and filtered noise with them, then fades them, so it
 * must run once per output sample at the constructor's rate. A drum whose envelope has sunk to
 * 1e-4 is skipped. The crash has no output of its own and is mixed into the hat's.
 */
using TruckGame.Engine.Audio.Synthesis;

namespace TruckGame.Content.Audio.Music;

/// <summary>Synthesised drums: a pitched-down sine kick, a noise-and-tone snare or a clap, and hats.</summary>
internal sealed class DrumKit
{
    private readonly DrumSound sound;
    private readonly float rate;
    private Noise noise;
    private float kickPhase, kickEnv, kickTime, kickVel, kickDecay;
    private float snareEnv, snareTone, snarePhase, snareDecay, snareToneDecay, snareVel, clapTime;
    private float hatEnv, hatDecayClosed, hatDecayOpen, hatDecay, hatVel;
    private float crashEnv, crashDecay, kickSweep, kickSweepDecay;
    /// <summary>
    /// Svf is a struct, so these fields must not be readonly: calls would then change a copy and
    /// lose the filter's state.
    /// </summary>
    private Svf snareFilter, hatFilter, crashFilter;

    public DrumKit(DrumSound sound, float sampleRate, int seed)
    {
        this.sound = sound;
        rate = sampleRate;
        noise = new Noise(seed);
        kickDecay = Adsr.Coefficient(sound.KickDecay, rate);
        snareDecay = Adsr.Coefficient(sound.SnareDecay, rate);
        snareToneDecay = Adsr.Coefficient(0.07f, rate);
        hatDecayClosed = Adsr.Coefficient(0.045f, rate);
        hatDecayOpen = Adsr.Coefficient(0.32f, rate);
        crashDecay = Adsr.Coefficient(1.6f, rate);
        // The sweep falls to about 37% in 1/38 s, roughly 26 ms, at any sample rate.
        kickSweepDecay = MathF.Exp(-38f / rate);
        snareFilter.Tune(sound.Clap ? 1300f : 3000f, sound.Clap ? 2.5f : 0.8f, rate);
        hatFilter.Tune(sound.HatHz, 1.2f, rate);
        crashFilter.Tune(5500f, 0.7f, rate);
    }

    /// <summary>The kick's envelope, for ducking other parts.</summary>
    public float KickEnvelope => kickEnv;

    /// <summary>
    /// kickPhase runs on from the last hit, while zeroing kickTime restarts the short rise.
    /// </summary>
    public void Kick(float vel) { kickEnv = 1f; kickTime = 0f; kickVel = vel; kickSweep = 1f; }

    public void Snare(float vel) { snareEnv = 1f; snareTone = 1f; snareVel = vel; clapTime = 0f; }

    public void Hat(float vel, bool open)
    {
        hatEnv = 1f;
        hatVel = vel;
        // Both hats share one envelope, so a closed hit cuts short an open one still ringing.
        hatDecay = open ? hatDecayOpen : hatDecayClosed;
    }

    public void Crash(float vel) => crashEnv = vel;

    public void Next(out float kick, out float snare, out float hat)
    {
        kick = snare = hat = 0f;
        if (kickEnv > 1e-4f)
        {
            kickTime += 1f / rate;
            kickSweep *= kickSweepDecay;
            // Pitch starts near 3.8 times KickHz and settles on it: 50 Hz begins at about 190 Hz.
            kickPhase += sound.KickHz * (1f + 2.8f * kickSweep) / rate;
            if (kickPhase > 1f) kickPhase -= 1f;
            // A 0.5 ms rise keeps the start from clicking; the sweep itself gives the beater's snap.
            kick = FastMath.SinCycle(kickPhase) * kickEnv * kickVel * sound.KickGain * MathF.Min(1f, kickTime * 2000f);
            kickEnv *= kickDecay;
        }
        // A crash alone must also open the hat branch, because it is rendered there.
        bool snareOn = snareEnv > 1e-4f, hatOn = hatEnv > 1e-4f || crashEnv > 1e-4f;
        if (!snareOn && !hatOn) return;
        // One noise sample feeds every noisy drum: they are never heard apart enough to tell.
        float n = noise.White();
        if (snareOn)
        {
            snareFilter.Process(n);
            if (sound.Clap)
            {
                // Three quick slaps before the tail: many hands not quite together.
                clapTime += 1f / rate;
                // Each 10 ms slap ramps from 1 to 0, so 5 ms and 25 ms both give 0.5; from 30 ms
                // the snare envelope, already decaying since the hit, takes over.
                float e = clapTime < 0.03f ? 1f - (clapTime % 0.01f) * 100f : snareEnv;
                snare = snareFilter.Band * e * 2.2f;
            }
            else
            {
                snarePhase += sound.SnareTone / rate;
                if (snarePhase > 1f) snarePhase -= 1f;
                snare = snareFilter.High * snareEnv * 0.8f + FastMath.SinCycle(snarePhase) * snareTone * 0.7f;
                snareTone *= snareToneDecay;
            }
            snare *= snareVel * sound.SnareGain;
            snareEnv *= snareDecay;
        }
        if (hatOn)
        {
            hatFilter.Process(n);
            hat = hatFilter.High * hatEnv * hatVel * sound.HatGain;
            hatEnv *= hatDecay;
            if (crashEnv > 1e-4f)
            {
                crashFilter.Process(n);
                hat += crashFilter.High * crashEnv * sound.HatGain * 1.5f;
                crashEnv *= crashDecay;
            }
        }
    }
}
