using System.Numerics;
using Raylib_cs;
using TruckGame.Engine.Sky;
using static Raylib_cs.Raylib;

namespace TruckGame.Engine.Rendering.Gl;

/// <summary>
/// The sky behind a camera's view: one rectangle over the viewport whose corners look up their
/// direction through the inverse view-projection (the fragments interpolate it), shaded from horizon to zenith with the sun's glow
/// clouds cut from a noise picture by the cloud cover, and the moon and stars at night.
/// </summary>
internal sealed class GlSky : IDisposable
{
    private readonly GlProgram program;
    private readonly int invViewProj, top, horizon, sunDir, sunColor, clouds, cloudMap, night, moonDir;
    private readonly Texture2D noise = CloudNoise.Make();

    public GlSky()
    {
        program = new GlProgram(ShaderSource.SkyVertex, NightSkyShader.Fragment, instanced: false);
        invViewProj = program.Loc("invViewProj");
        top = program.Loc("skyTop");
        horizon = program.Loc("skyHorizon");
        sunDir = program.Loc("sunDir");
        sunColor = program.Loc("sunColor");
        clouds = program.Loc("clouds");
        cloudMap = program.Loc("cloudMap");
        night = program.Loc("night");
        moonDir = program.Loc("moonDir");
        if (!program.Valid) Core.Log.Warning("The sky shader did not compile; cameras clear to the horizon colour.");
    }

    public bool Valid => program.Valid;

    /// <summary>Draws the sky into the current viewport (<paramref name="rect"/>: x, y from the bottom-left, width, height), behind what is drawn already.</summary>
    public void Draw(SkyDome dome, Light? sun, in Matrix4x4 viewProj, Vector4 rect, GlTextures textures, QualitySettings quality, float time)
    {
        if (!program.Valid || !Matrix4x4.Invert(viewProj, out var inv)) return;
        program.SetMatrix(invViewProj, inv);
        program.Set(top, Rgb(dome.SkyTopColor));
        program.Set(horizon, Rgb(dome.SkyHorizonColor));
        program.Set(sunDir, sun != null ? sun.Direction : dome.SunDirection);
        program.Set(sunColor, Rgb(dome.SunColor) * dome.SunIntensity);
        // Cover, drift (a slow wind from the west) and the clouds' brightness, which follows the daylight.
        float drift = time * 0.004f;
        program.Set(clouds, new Vector4(dome.CloudShade, drift, drift * 0.35f, 0.25f + 0.75f * dome.Daylight));
        // Stars thin out at the two lowest quality levels; the moon shows as the sun goes down.
        program.Set(night, new Vector4(dome.StarVisibility, quality.Level <= 1 ? 0.4f : 1f, dome.MoonLight * (1f - dome.CloudShade), dome.FlashLevel));
        program.Set(moonDir, dome.MoonDiscDirection);
        var cloudTexture = textures.Get(noise, quality);
        BeginShaderMode(program.Shader);
        // After the shader switch: switching draws the pending batch, and that forgets textures bound before it.
        SetShaderValueTexture(program.Shader, cloudMap, cloudTexture);
        // One quad whose vertex stage puts it at the far end of the depth range, whatever the
        // matrices: the depth test (less-or-equal) keeps it only where nothing was drawn.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        EndShaderMode();
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose() => program.Dispose();
}
