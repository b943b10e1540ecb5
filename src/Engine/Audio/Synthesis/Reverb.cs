namespace TruckGame.Engine.Audio.Synthesis;

/// <summary>
/// A small stereo room: parallel damped comb filters into series all-passes per side, with slightly
/// different lengths left and right for width. Buffers are allocated at construction only.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPassLengths = [556, 441];
    private const int StereoSpread = 23;

    private readonly DelayLine[] combs = new DelayLine[8];
    private readonly float[] combLow = new float[8];
    private readonly DelayLine[] allPasses = new DelayLine[4];
    private readonly int[] combDelay = new int[8];
    private readonly int[] allPassDelay = new int[4];
    private float feedback, damping;

    /// <param name="size">0..1: longer tails towards 1.</param>
    /// <param name="damp">0..1: darker tails towards 1.</param>
    public Reverb(float sampleRate, float size = 0.7f, float damp = 0.4f)
    {
        float scale = sampleRate / 44100f;
        for (int side = 0; side < 2; side++)
        {
            for (int i = 0; i < 4; i++)
            {
                int n = (int)((CombLengths[i] + side * StereoSpread) * scale);
                combs[side * 4 + i] = new DelayLine(n + 1);
                combDelay[side * 4 + i] = n;
            }
            for (int i = 0; i < 2; i++)
            {
                int n = (int)((AllPassLengths[i] + side * StereoSpread) * scale);
                allPasses[side * 2 + i] = new DelayLine(n + 1);
                allPassDelay[side * 2 + i] = n;
            }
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
        float x = input * 0.12f;
        left = Side(0, x);
        right = Side(1, x);
    }

    private float Side(int side, float x)
    {
        float sum = 0f;
        for (int i = side * 4; i < side * 4 + 4; i++)
        {
            float y = combs[i].Tap(combDelay[i]);
            combLow[i] = y + (combLow[i] - y) * damping;
            combs[i].Write(x + combLow[i] * feedback);
            sum += y;
        }
        for (int i = side * 2; i < side * 2 + 2; i++)
        {
            float b = allPasses[i].Tap(allPassDelay[i]);
            allPasses[i].Write(sum + b * 0.5f);
            sum = b - sum;
        }
        return sum;
    }
}
