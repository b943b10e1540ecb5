namespace TruckGame.Engine.Audio.Synthesis;

/// <summary>
/// Seeded noise (xorshift32): white, pink (a sum of filtered whites) and brown (leaky integral).
/// The same seed gives the same samples on every machine. A mutable struct: keep it in a field.
/// </summary>
public struct Noise
{
    private uint state;
    private float p0, p1, p2, brown;

    public Noise(int seed)
    {
        // A full avalanche of the seed first: xorshift's early outputs from nearby states are alike.
        uint z = unchecked((uint)seed + 0x9E3779B9u);
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        state = z ^ (z >> 16);
        if (state == 0) state = 0x6D2B79F5u;
        p0 = p1 = p2 = brown = 0f;
    }

    /// <summary>Uniform bits.</summary>
    public uint NextBits()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>Uniform in 0..1.</summary>
    public float NextUnit() => (NextBits() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in lo..hi.</summary>
    public float Range(float lo, float hi) => lo + (hi - lo) * NextUnit();

    /// <summary>White noise in −1..1.</summary>
    public float White() => NextUnit() * 2f - 1f;

    /// <summary>Pink-ish noise (about −3 dB per octave), roughly −1..1.</summary>
    public float Pink()
    {
        float w = White();
        // Three one-pole low-passes at spread corners, summed with the raw white, tilt the spectrum.
        p0 = 0.99765f * p0 + w * 0.0990460f;
        p1 = 0.96300f * p1 + w * 0.2965164f;
        p2 = 0.57000f * p2 + w * 1.0526913f;
        return (p0 + p1 + p2 + w * 0.1848f) * 0.25f;
    }

    /// <summary>Brown noise (−6 dB per octave), roughly −1..1: deep rumble.</summary>
    public float Brown()
    {
        brown = brown * 0.996f + White() * 0.06f;
        return brown * 1.6f;
    }
}
