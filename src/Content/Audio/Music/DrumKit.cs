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
    private float crashEnv, crashDecay;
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
        snareFilter.Tune(sound.Clap ? 1300f : 3000f, sound.Clap ? 2.5f : 0.8f, rate);
        hatFilter.Tune(sound.HatHz, 1.2f, rate);
        crashFilter.Tune(5500f, 0.7f, rate);
    }

    /// <summary>The kick's envelope, for ducking other parts.</summary>
    public float KickEnvelope => kickEnv;

    public void Kick(float vel) { kickEnv = 1f; kickTime = 0f; kickVel = vel; }

    public void Snare(float vel) { snareEnv = 1f; snareTone = 1f; snareVel = vel; clapTime = 0f; }

    public void Hat(float vel, bool open)
    {
        hatEnv = 1f;
        hatVel = vel;
        hatDecay = open ? hatDecayOpen : hatDecayClosed;
    }

    public void Crash(float vel) => crashEnv = vel;

    public void Next(out float kick, out float snare, out float hat)
    {
        kick = 0f;
        if (kickEnv > 1e-4f)
        {
            kickTime += 1f / rate;
            float hz = sound.KickHz * (1f + 2.8f * MathF.Exp(-kickTime * 38f));
            kickPhase += hz / rate;
            if (kickPhase > 1f) kickPhase -= 1f;
            float click = kickTime < 0.003f ? noise.White() * 0.3f : 0f;
            kick = (MathF.Sin(MathF.Tau * kickPhase) + click) * kickEnv * kickVel * sound.KickGain * MathF.Min(1f, kickTime * 2000f);
            kickEnv *= kickDecay;
        }
        snare = 0f;
        if (snareEnv > 1e-4f)
        {
            float n = noise.White();
            float e = snareEnv;
            if (sound.Clap)
            {
                // Three quick slaps before the tail: many hands not quite together.
                clapTime += 1f / rate;
                float t = clapTime;
                e = t < 0.03f ? MathF.Exp(-(t % 0.01f) * 300f) : snareEnv;
                snareFilter.Process(n);
                snare = snareFilter.Band * e * 2.2f;
            }
            else
            {
                snareFilter.Process(n);
                snarePhase += sound.SnareTone / rate;
                if (snarePhase > 1f) snarePhase -= 1f;
                snare = snareFilter.High * e * 0.8f + MathF.Sin(MathF.Tau * snarePhase) * snareTone * 0.7f;
                snareTone *= snareToneDecay;
            }
            snare *= snareVel * sound.SnareGain;
            snareEnv *= snareDecay;
        }
        hat = 0f;
        if (hatEnv > 1e-4f || crashEnv > 1e-4f)
        {
            float n = noise.White();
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
