namespace TruckGame.Engine.Rendering.Gl;

/// <summary>The fragment stages of the screen effects: colour grading with its vignette, and one pass of the box blur.</summary>
internal static class PostShaders
{
    public const string GradingFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _Contrast;
        uniform float _Saturation;
        uniform float _Warmth;
        uniform float _Vignette;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = (c.rgb - 0.5) * _Contrast + 0.5;
            float luma = dot(rgb, vec3(0.299, 0.587, 0.114));
            rgb = mix(vec3(luma), rgb, _Saturation);
            rgb *= vec3(1.0 + _Warmth, 1.0, 1.0 - _Warmth);
            float d = distance(fragTexCoord, vec2(0.5)) * 1.41421356;
            rgb *= 1.0 - _Vignette * smoothstep(0.45, 1.0, d);
            finalColor = vec4(clamp(rgb, 0.0, 1.0), 1.0);
        }
        """;

    /// <summary>
    /// Four bilinear taps one texel out on the diagonals: each reads a 2 × 2 block, so one pass
    /// averages 4 × 4 pixels for the price of four reads.
    /// </summary>
    public const string BoxBlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 texel;
        out vec4 finalColor;
        void main()
        {
            vec2 t = texel.xy;
            vec3 c = texture(texture0, fragTexCoord + vec2(-t.x, -t.y)).rgb
                   + texture(texture0, fragTexCoord + vec2(t.x, -t.y)).rgb
                   + texture(texture0, fragTexCoord + vec2(-t.x, t.y)).rgb
                   + texture(texture0, fragTexCoord + vec2(t.x, t.y)).rgb;
            finalColor = vec4(c * 0.25, 1.0);
        }
        """;
}
