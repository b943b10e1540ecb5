namespace TruckGame.Engine.Audio;

// The inner loop: reading a buffer at a fractional step with linear interpolation, gains ramping.
internal sealed partial class Voice
{
    /// <summary>
    /// The resampling loop over a buffer of <paramref name="count"/> frames; returns the frames
    /// written (fewer than asked when a non-looping buffer ends).
    /// </summary>
    private int MixBuffer(float[] data, int count, bool wrap, Span<float> output, int frames, double step,
        float gl, float gr, float dl, float dr)
    {
        double pos = position;
        int ch = channels;
        int written = 0;
        // Unit step on a whole position (no pitch, matching rates): copy without interpolating.
        if (step == 1.0 && pos == Math.Floor(pos))
        {
            int i = (int)pos;
            while (written < frames)
            {
                if (i >= count)
                {
                    if (!wrap) break;
                    i -= count;
                }
                int o = written * 2;
                if (ch == 1)
                {
                    float s = data[i];
                    output[o] += s * gl;
                    output[o + 1] += s * gr;
                }
                else
                {
                    output[o] += data[2 * i] * gl;
                    output[o + 1] += data[2 * i + 1] * gr;
                }
                gl += dl;
                gr += dr;
                i++;
                written++;
            }
            position = i;
            return written;
        }
        while (written < frames)
        {
            int i0 = (int)pos;
            if (i0 >= count)
            {
                if (!wrap) break;
                // A modulo, not a subtraction: a very short loop may be passed more than once per frame.
                pos %= count;
                i0 = (int)pos;
            }
            float f = (float)(pos - i0);
            int i1 = i0 + 1;
            bool hasNext = true;
            if (i1 >= count)
            {
                if (wrap) i1 = 0;
                else hasNext = false;
            }
            int o = written * 2;
            if (ch == 1)
            {
                float a = data[i0];
                float b = hasNext ? data[i1] : 0f;
                float s = a + (b - a) * f;
                output[o] += s * gl;
                output[o + 1] += s * gr;
            }
            else
            {
                float al = data[2 * i0], ar = data[2 * i0 + 1];
                float bl = hasNext ? data[2 * i1] : 0f, br = hasNext ? data[2 * i1 + 1] : 0f;
                output[o] += (al + (bl - al) * f) * gl;
                output[o + 1] += (ar + (br - ar) * f) * gr;
            }
            gl += dl;
            gr += dr;
            pos += step;
            written++;
        }
        position = pos;
        return written;
    }
}
