using TruckGame.Engine.Audio;
using TruckGame.Engine.Audio.Synthesis;

namespace TruckGame.Content.Audio;

/// <summary>
/// One play of the truck's engine: a V8's firing pulses (four per revolution, with a small fixed
/// imbalance between cylinders for the lumpy idle) ring a set of exhaust resonances; load opens the
/// tone and adds grit, throttle adds intake roar. Endless; allocates nothing while reading.
/// </summary>
internal sealed class EngineStream : ISampleStream
{
    private const int Cylinders = 8;
    private readonly EngineControl control;
    private readonly float rate;
    private readonly float[] imbalance = new float[Cylinders];
    private Noise noise;
    private OnePole rpm, load, throttle;
    private Biquad body, bark, rasp, tone, mech, intake;
    private float crank, pulse, lastTuneRpm = -1f, lastTuneLoad = -1f;
    private int cylinder, tuneCounter;

    public EngineStream(EngineControl control, int seed, int sampleRate)
    {
        this.control = control;
        rate = sampleRate;
        noise = new Noise(seed);
        for (int i = 0; i < Cylinders; i++) imbalance[i] = noise.Range(-1f, 1f);
        rpm.SetTime(0.06f, rate);
        load.SetTime(0.1f, rate);
        throttle.SetTime(0.05f, rate);
        rpm.Value = Math.Max(control.IdleRpm, control.Rpm);
        body.BandPass(150f, 1.6f, rate);
        bark.BandPass(430f, 2.2f, rate);
        rasp.BandPass(1200f, 1.5f, rate);
        mech.BandPass(3200f, 1.2f, rate);
        intake.BandPass(1700f, 0.8f, rate);
        Retune(rpm.Value, 0f, 0f);
    }

    public int Read(Span<float> buffer)
    {
        float idle = MathF.Max(100f, control.IdleRpm);
        float span = MathF.Max(1f, control.MaxRpm - idle);
        float targetRpm = Math.Clamp(control.Rpm, idle * 0.5f, control.MaxRpm * 1.2f);
        float targetLoad = Math.Clamp(control.Load, 0f, 1f);
        float targetThrottle = Math.Clamp(control.Throttle, 0f, 1f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float r = rpm.Process(targetRpm);
            float l = load.Process(targetLoad);
            float th = throttle.Process(targetThrottle);
            float speed = Math.Clamp((r - idle) / span, 0f, 1.2f);
            if (++tuneCounter >= 32)
            {
                tuneCounter = 0;
                Retune(r, l, speed);
            }

            crank += r / 60f * (Cylinders / 2f) / rate;
            if (crank >= 1f)
            {
                crank -= 1f;
                cylinder = (cylinder + 1) % Cylinders;
                float rough = 0.3f - 0.15f * l;
                pulse += (1f + imbalance[cylinder] * rough + noise.Range(-0.05f, 0.05f)) * (0.55f + 0.45f * MathF.Max(l, th));
            }
            // Each firing is a short decaying push with combustion noise riding on it.
            float push = pulse + pulse * noise.White() * (0.25f + 0.35f * l);
            pulse *= 0.93f;

            float exhaust = body.Process(push) * 1.3f + bark.Process(push) * (0.6f + 0.5f * l) + rasp.Process(push) * (0.12f + 0.45f * l);
            float mechanical = mech.Process(noise.White()) * (0.015f + 0.03f * speed) * (0.6f + pulse);
            float roar = intake.Process(noise.White()) * th * (0.04f + 0.06f * speed);
            float v = tone.Process(exhaust + mechanical + roar);
            float drive = 0.9f + 1.1f * l;
            buffer[i] = 0.85f * Shaping.SoftClip(v * drive * (0.7f + 0.35f * speed));
        }
        return buffer.Length;
    }

    private void Retune(float r, float l, float speed)
    {
        if (MathF.Abs(r - lastTuneRpm) < 5f && MathF.Abs(l - lastTuneLoad) < 0.01f) return;
        lastTuneRpm = r;
        lastTuneLoad = l;
        tone.LowPass(700f + 2600f * l + 900f * speed, 0.8f, rate);
        // The bark resonance moves up a little with speed, as a hot exhaust does.
        bark.BandPass(400f + 120f * speed, 2.2f, rate);
    }
}
