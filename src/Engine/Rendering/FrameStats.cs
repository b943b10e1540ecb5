namespace TruckGame.Engine.Rendering;

/// <summary>What the last drawn frame cost: draw calls, triangles, objects drawn and culled.</summary>
public sealed class FrameStats
{
    public int DrawCalls { get; internal set; }
    /// <summary>Triangles sent, the sun's depth pass included (<see cref="ShadowTriangles"/> of them).</summary>
    public int Triangles { get; internal set; }
    public int InstancedCalls { get; internal set; }
    public int RenderersDrawn { get; internal set; }
    public int RenderersCulled { get; internal set; }
    public int Particles { get; internal set; }

    /// <summary>Calls of the sun's depth pass (also counted in <see cref="DrawCalls"/>), and the renderers it drew.</summary>
    public int ShadowCalls { get; internal set; }
    public int ShadowCasters { get; internal set; }
    public int ShadowTriangles { get; internal set; }

    /// <summary>1 when the shadow map was drawn whole this frame (the box or the still casters changed), else 0.</summary>
    public int ShadowRedraws { get; internal set; }

    internal void Clear()
    {
        DrawCalls = Triangles = InstancedCalls = RenderersDrawn = RenderersCulled = Particles = ShadowCalls = ShadowCasters = ShadowTriangles = ShadowRedraws = 0;
    }
}
