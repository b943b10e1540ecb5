namespace TruckGame.Engine.Core;

/// <summary>
/// The game's random numbers. Seeded once per run (<c>--seed</c>), so a run with the same seed and
/// the same input repeats exactly. A small xorshift generator: fast, allocation-free and the same
/// on every platform and runtime version.
/// </summary>
public sealed class GameRandom
{
    private ulong state;

    public GameRandom(int seed) => Reseed(seed);

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        // SplitMix64 spreads small seeds over the whole state; zero is not a valid xorshift state.
        ulong z = unchecked((ulong)seed + 0x9E3779B97F4A7C15UL);
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        state = z ^ (z >> 31);
        if (state == 0) state = 0x2545F4914F6CDD1DUL;
    }

    private ulong Next()
    {
        ulong x = state;
        x ^= x << 13;
        x ^= x >> 7;
        x ^= x << 17;
        state = x;
        return x * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>Integer in [min, max); returns min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(Next() % span));
    }

    /// <summary>Float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        // 24 random bits over 2^24 − 1 so that 1.0 itself can come out.
        float t = (Next() >> 40) / 16777215f;
        return min + (max - min) * t;
    }

    /// <summary>Float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
