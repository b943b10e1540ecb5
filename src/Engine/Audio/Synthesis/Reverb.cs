using System.Collections.Immutable;
namespace TruckGame.Engine.Audio.Synthesis;

/// <summary>
/// A small stereo room: parallel damped comb filters into series all-passes per side, with slightly
/// different lengths left and right for width. Buffers are allocated at construction only; the
/// per-sample path indexes them directly, as it runs for every sample of every playing track.
/// </summary>
public sealed class Reverb
{
    private static readonly ImmutableArray<int> CombLengths = [1116, 1188, 1277, 1356];
    private static readonly ImmutableArray<int> AllPassLengths = [556, 441];
    private const int StereoSpread = 23;
    private const int Combs = 4, AllPasses = 2;

    private readonly float[][] comb = new float[2 * Combs][];
    private readonly int[] combAt = new int[2 * Combs];
    private readonly float[] combLow = new float[2 * Combs];
    private readonly float[][] allPass = new float[2 * AllPasses][];
    private readonly int[] allPassAt = new int[2 * AllPasses];
    private float feedback, damping;

    /// <param name="size">0..1: longer tails towards 1.</param>
    /// <param name="damp">0..1: darker tails towards 1.</param>
    public Reverb(float sampleRate, float size = 0.7f, float damp = 0.4f)
    {
        float scale = sampleRate / 2f / 44100f;
        for (int side = 0; side < 2; side++)
        {
            for (int i = 0; i < Combs; i++) comb[side * Combs + i] = new float[(int)((CombLengths[i] + side * StereoSpread) * scale)];
            for (int i = 0; i < AllPasses; i++) allPass[side * AllPasses + i] = new float[(int)((AllPassLengths[i] + side * StereoSpread) * scale)];
        }
        SetRoom(size, damp);
    }

    public void SetRoom(float size, float damp)
    {
        feedback = 0.7f + 0.28f * Math.Clamp(size, 0f, 1f);
        damping = 0.05f + 0.9f * Math.Clamp(damp, 0f, 1f);
    }

    /// <summary>Feeds a mono input; writes the wet left and right signals.</summary>
    public void Process(float input, out float left, out float right)
    {
        // The tank runs at half the sample rate (its tail is dark anyway): every second call it
        // takes the mean of two inputs, and outputs glide between its results.
        if (odd)
        {
            float x = (input + held) * 0.06f;
            prevL = nextL;
            prevR = nextR;
            nextL = Side(0, x);
            nextR = Side(1, x);
            left = 0.5f * (prevL + nextL);
            right = 0.5f * (prevR + nextR);
        }
        else
        {
            held = input;
            left = nextL;
            right = nextR;
        }
        odd = !odd;
    }

    private bool odd;
    private float held, prevL, prevR, nextL, nextR;

    private float Side(int side, float x)
    {
        float sum = 0f;
        float fb = feedback, damp = damping;
        for (int i = side * Combs; i < side * Combs + Combs; i++)
        {
            var buf = comb[i];
            int at = combAt[i];
            float y = buf[at];
            float low = y + (combLow[i] - y) * damp;
            combLow[i] = low;
            buf[at] = x + low * fb;
            combAt[i] = at + 1 == buf.Length ? 0 : at + 1;
            sum += y;
        }
        for (int i = side * AllPasses; i < side * AllPasses + AllPasses; i++)
        {
            var buf = allPass[i];
            int at = allPassAt[i];
            float b = buf[at];
            buf[at] = sum + b * 0.5f;
            allPassAt[i] = at + 1 == buf.Length ? 0 : at + 1;
            sum = b - sum;
        }
        return sum;
    }
}
