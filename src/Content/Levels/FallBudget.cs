using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Levels;

/// <summary>Sizes a rain or snow box to half the quality level's particle budget when the level starts, and emits to keep it full.</summary>
public sealed class FallBudget : Behaviour
{
    protected override void Start()
    {
        var ps = GetComponent<ParticleSystem>();
        if (ps == null) return;
        ps.MaxParticles = Math.Max(1, RenderSystem.For(Runtime).Quality.ParticleBudget / 2);
        ps.EmissionRate = ps.MaxParticles / ps.StartLifetime;
    }
}
