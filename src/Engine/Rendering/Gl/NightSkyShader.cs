namespace TruckGame.Engine.Rendering.Gl;

/// <summary>
/// The sky's fragment stage: horizon to zenith, the sun's disc and glow, clouds projected on a plane
/// high above, and after dark the moon's disc and a field of stars that cloud and haze hide. The
/// stars are cut from a hash of the view direction quantised on a fine grid, so they cost one hash
/// a pixel and stay put as the camera turns.
/// </summary>
internal static class NightSkyShader
{
    public const string Fragment = """
        #version 330
        in vec3 skyDir;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec4 clouds;   // x cover, yz drift, w brightness
        uniform vec4 night;    // x star visibility, y star share, z moon brightness, w flash
        uniform vec3 moonDir;
        uniform sampler2D cloudMap;
        out vec4 finalColor;
        float Hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }
        void main()
        {
            vec3 dir = normalize(skyDir);
            float up = max(dir.y, 0.0);
            vec3 rgb = mix(skyHorizon, skyTop, sqrt(up));
            if (dir.y < 0.0) rgb = skyHorizon * (1.0 - 0.15 * min(-dir.y * 4.0, 1.0));
            float s = max(dot(dir, -sunDir), 0.0);
            float s2 = s * s, s4 = s2 * s2, s8 = s4 * s4;
            rgb += sunColor * (step(0.9994, s) * 3.0 + s8 * s8 * 0.3);
            if (night.x > 0.0 && dir.y > 0.02)
            {
                vec3 cell = floor(dir * 220.0);
                float h = Hash(cell);
                float star = step(1.0 - 0.012 * night.y, h) * (h - 1.0 + 0.012 * night.y) / (0.012 * night.y);
                rgb += vec3(0.85, 0.9, 1.0) * star * night.x * smoothstep(0.02, 0.2, dir.y);
            }
            if (night.z > 0.0)
            {
                float m = max(dot(dir, -moonDir), 0.0);
                float m2 = m * m, m4 = m2 * m2, m8 = m4 * m4, m16 = m8 * m8;
                rgb += vec3(0.8, 0.85, 0.95) * night.z * (smoothstep(0.99955, 0.9997, m) * 1.2 + m16 * m16 * 0.12);
            }
            if (clouds.x > 0.0 && dir.y > 0.0)
            {
                vec2 uv = dir.xz / (dir.y + 0.1) * 0.3 + clouds.yz;
                float n = texture(cloudMap, uv).r;
                float cover = smoothstep(1.0 - clouds.x * 0.9 - 0.25, 1.0 - clouds.x * 0.9 + 0.15, n) * smoothstep(0.0, 0.05, dir.y);
                vec3 cloud = mix(skyHorizon, vec3(1.0), 0.55) * (clouds.w + night.w * 0.8) * (0.8 + 0.2 * n);
                rgb = mix(rgb, cloud, cover * 0.92);
            }
            finalColor = vec4(rgb, 1.0);
        }
        """;
}
