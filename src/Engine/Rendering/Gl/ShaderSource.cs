namespace TruckGame.Engine.Rendering.Gl;

/// <summary>
/// GLSL 330 sources of the lit family. One text, compiled with defines into variants:
/// INSTANCED (transform per instance), VEGETATION (wind sway, both faces), UNLIT, SHADOWS (the
/// sun's light is tested against its depth map), POINT_LIGHTS (the loop over point and spot lights,
/// only for draws that such lights reach), CUTOUT (depth pass only: the surface cuts holes in its shadow). The colour pass keeps its alpha cut-off in every variant (−1 where nothing is
/// cut): on the software renderer the variant without the discard measured some 15 % slower.
/// WHEELBEND (grass that parts around the wheels published in "_WheelData"; the vertex colour's alpha
/// is then the blade's weight, 0 at the root and 1 at the tip, and no longer cuts).
/// The depth pass reuses the vertex stage, so vegetation sways and bends the same in its shadow.
/// Lighting happens in the game's world space; only <c>viewProj</c> holds the GL mirror.
/// </summary>
internal static class ShaderSource
{
    public const int MaxLights = RenderSystem.MaxLightsPerObject;

    /// <summary>Most wheels the bending grass reads.</summary>
    public const int MaxWheels = 6;

    /// <summary>The define that turns on the wheel bend of the grass family.</summary>
    public const string WheelBend = "#define WHEELBEND\n";

    public static string Vertex(bool instanced, bool vegetation, bool shadows, string defines = "") => Header(instanced, vegetation, unlit: false, shadows, cutout: false) + defines + """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #endif
        uniform mat4 matModel;
        uniform mat4 viewProj;
        uniform vec4 uvTransform;
        #ifdef VEGETATION
        uniform vec4 _Wind;      // x strength, y speed, z gust scale
        uniform float _GameTime;
        #endif
        #ifdef WHEELBEND
        uniform vec4 _WheelData[6];   // xyz a wheel's position, w its reach
        uniform int _WheelCount;
        uniform float _DeformationStrength;
        #endif
        out vec3 fragWorld;
        out vec2 fragUV;
        out vec3 fragNormal;
        out vec4 fragColor;
        // Fog and the shadows' fade-out are worked out per vertex: both change slowly with distance, and the
        // software rasteriser then spares every pixel two square roots.
        uniform vec4 fogParams;
        uniform vec3 eyePos;
        out vec2 fragFade;       // x fog amount, y how far the sun's shadows have faded (1 gone)
        #ifdef SHADOWS
        uniform mat4 lightVP;
        uniform vec3 sunDir;
        uniform vec4 shadowParams;   // x depth bias, y metres the receiver moves to the sun, z shadow distance
        out vec3 fragShadow;
        #endif
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
        #else
            mat4 model = matModel;
        #endif
            vec4 world = model * vec4(vertexPosition, 1.0);
        #ifdef WHEELBEND
            // The wheel pushing hardest wins: the blade leans away from it by strength × (1 − d / r) × its
            // weight and sinks by half that (d the horizontal distance, r the wheel's reach).
            float best = 0.0;
            vec2 away = vec2(0.0);
            for (int i = 0; i < 6; i++)
            {
                if (i >= _WheelCount) break;
                vec2 d = world.xz - _WheelData[i].xz;
                float g = length(d);
                float r = _WheelData[i].w;
                if (r > 0.0 && g < r)
                {
                    float a = 1.0 - g / r;
                    if (a > best)
                    {
                        best = a;
                        away = g > 1e-5 ? d / g : vec2(0.0);
                    }
                }
            }
            float push = _DeformationStrength * best * vertexColor.a;
            world.xz += away * push;
            world.y -= 0.5 * push;
        #endif
        #ifdef VEGETATION
            // Sway grows with height above the object's base; the phase varies over the ground.
            float h = max(vertexPosition.y, 0.0);
            float phase = _GameTime * _Wind.y + dot(model[3].xz, vec2(0.37, 0.71));
            world.xz += vec2(sin(phase), cos(phase * 0.8)) * _Wind.x * h * h * 0.05;
        #endif
            fragWorld = world.xyz;
            fragNormal = mat3(model) * vertexNormal;
            fragUV = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            float eyeDistance = distance(eyePos, world.xyz);
            fragFade.x = fogParams.x * clamp((eyeDistance - fogParams.y) / (fogParams.z - fogParams.y), 0.0, 1.0);
        #ifdef SHADOWS
            // Shadows fade out before the map's edge instead of stopping at a line.
            fragFade.y = smoothstep(shadowParams.z * 0.8, shadowParams.z, eyeDistance);
        #else
            fragFade.y = 1.0;
        #endif
        #ifdef SHADOWS
            // The receiver is moved a little to the sun and off its surface before the test (no self-shadowing).
            vec3 n = normalize(fragNormal);
            vec4 s = lightVP * vec4(world.xyz + (n * sign(dot(n, -sunDir)) - sunDir) * shadowParams.y, 1.0);
            fragShadow = s.xyz / s.w * 0.5 + 0.5;
        #endif
            gl_Position = viewProj * world;
        }
        """;

    public static string Fragment(bool vegetation, bool unlit, bool shadows, string defines = "") => Header(false, vegetation, unlit, shadows, cutout: false) + defines + $$"""
        #define MAX_LIGHTS {{MaxLights}}
        in vec3 fragWorld;
        in vec2 fragUV;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragFade;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float cutoff;
        #ifdef POINT_LIGHTS
        uniform int lightCount;
        uniform vec4 lightPos[MAX_LIGHTS];     // xyz position, w 1 / range²
        uniform vec4 lightColor[MAX_LIGHTS];   // rgb colour × intensity, w 1 / the width of a spot's soft edge in cosine
        uniform vec4 lightDir[MAX_LIGHTS];     // xyz direction, w cosine of a spot's half angle (−2 for a point light: no edge)
        #endif
        #ifdef SHADOWS
        uniform sampler2D shadowMap;
        uniform vec4 shadowParams;
        in vec3 fragShadow;
        float SunVisible()
        {
            vec3 c = fragShadow;
            if (c.x <= 0.0 || c.y <= 0.0 || c.x >= 1.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
            float lit = c.z - shadowParams.x > texture(shadowMap, c.xy).r ? 0.0 : 1.0;
            return max(lit, fragFade.y);
        }
        #endif
        out vec4 finalColor;
        void main()
        {
        #ifdef NO_TEXTURE
            vec4 base = colDiffuse * fragColor;
        #else
        #ifdef WHEELBEND
            vec4 base = texture(texture0, fragUV) * colDiffuse * vec4(fragColor.rgb, 1.0);
        #else
            vec4 base = texture(texture0, fragUV) * colDiffuse * fragColor;
        #endif
        #endif
            if (base.a < cutoff) discard;
            vec3 rgb = base.rgb;
        #ifdef FLAT
            finalColor = base;
            return;
        #endif
        #ifndef UNLIT
            vec3 n = normalize(fragNormal);
        #ifdef VEGETATION
            // The game's front faces reach GL as back faces (its winding is mirrored once).
            if (gl_FrontFacing) n = -n;
        #endif
            float sunLight = max(dot(n, -sunDir), 0.0);
        #ifdef SHADOWS
            if (sunLight > 0.0) sunLight *= SunVisible();
        #endif
            vec3 light = ambient + sunColor * sunLight;
        #if defined(POINT_LIGHTS) && !defined(NO_LIGHTS)
            for (int i = 0; i < lightCount; i++)
            {
                // No branch and no division: the spot's edge is a smoothstep written out, and a point light's
                // cosine bound of −2 leaves it at 1.
                vec3 d = lightPos[i].xyz - fragWorld;
                float dd = dot(d, d);
                vec3 l = d * inversesqrt(max(dd, 1e-8));
                float k = clamp(1.0 - dd * lightPos[i].w, 0.0, 1.0);
                float t = clamp((dot(-l, lightDir[i].xyz) - lightDir[i].w) * lightColor[i].w, 0.0, 1.0);
                light += lightColor[i].rgb * (max(dot(n, l), 0.0) * k * k * t * t * (3.0 - 2.0 * t));
            }
        #endif
            rgb *= light;
        #endif
        #ifdef NO_FOG
            finalColor = vec4(rgb, base.a);
        #else
            finalColor = vec4(mix(rgb, fogColor, fragFade.x), base.a);
        #endif
        }
        """;

    /// <summary>The depth pass writes only depth: nothing is shaded, except that cut-out surfaces still cut their holes.</summary>
    public static string DepthFragment(bool cutout, string defines = "") => Header(false, false, unlit: true, shadows: false, cutout) + defines + """
        #ifdef CUTOUT
        in vec2 fragUV;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float cutoff;
        #endif
        void main()
        {
        #ifdef CUTOUT
        #ifdef WHEELBEND
            if ((texture(texture0, fragUV) * colDiffuse).a < cutoff) discard;
        #else
            if ((texture(texture0, fragUV) * colDiffuse * fragColor).a < cutoff) discard;
        #endif
        #endif
        }
        """;

    /// <summary>
    /// The sky's quad, given in clip space and pushed to the far end of the depth range. The view
    /// direction is worked out at the four corners: from near to far plane it is linear across the
    /// screen, so the interpolated value is exact and the fragments are spared two matrix products each.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 invViewProj;
        out vec3 skyDir;
        void main()
        {
            vec4 a = invViewProj * vec4(vertexPosition.xy, -1.0, 1.0);
            vec4 b = invViewProj * vec4(vertexPosition.xy, 1.0, 1.0);
            skyDir = b.xyz / b.w - a.xyz / a.w;
            gl_Position = vec4(vertexPosition.xy, 0.99999, 1.0);
        }
        """;

    /// <summary>The plain copy of the scene's image to the window: no tint, no blending, opaque.</summary>
    public const string CopyFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0);
        }
        """;

    private static string Header(bool instanced, bool vegetation, bool unlit, bool shadows, bool cutout) =>
        "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + (vegetation ? "#define VEGETATION\n" : "") + (unlit ? "#define UNLIT\n" : "") + (shadows ? "#define SHADOWS\n" : "") + (cutout ? "#define CUTOUT\n" : "");
}
