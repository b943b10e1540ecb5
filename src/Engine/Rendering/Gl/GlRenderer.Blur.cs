using System.Numerics;

namespace TruckGame.Engine.Rendering.Gl;

// The post programs added beside the plain copy: the four-tap box blur (its texel step follows the
// image it reads) and the grading's vignette uniform.
internal sealed partial class GlRenderer
{
    private GlProgram? blurProgram;
    private int blurTexel = -1;
    private int gradingVignette = -1;
    private Action<Texture2D>? forgetTexture;

    private GlProgram Blur(Raylib_cs.Texture2D source)
    {
        if (blurProgram == null)
        {
            blurProgram = new GlProgram(null, PostShaders.BoxBlurFragment, instanced: false);
            blurTexel = blurProgram.Loc("texel");
        }
        blurProgram.Set(blurTexel, new Vector4(1f / Math.Max(1, source.Width), 1f / Math.Max(1, source.Height), 0f, 0f));
        return blurProgram;
    }
}
