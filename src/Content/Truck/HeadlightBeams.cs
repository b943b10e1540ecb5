/*
 * Build hangs one root object, holding a cone and a glow quad, under each lamp and then adds a
 * single component to the truck that keeps those roots. From then on LateUpdate polls the
 * headlights' On flag and switches the roots only when it changes. Build reads the Lights array
 * once, so it must be filled beforehand; lamps added later get no beam.
 */
using System.Numerics;
using TruckGame.Content.Textures;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Environment;

namespace TruckGame.Content.Truck;

/// <summary>
/// The headlights' fake beams: a cone from each lamp as far as the light reaches and a glow on the
/// lens, shown while the headlights are on.
/// </summary>
public sealed class HeadlightBeams : Behaviour
{
    public TruckHeadlights? Headlights;
    public SceneObject[] Beams = [];

    /// <summary>
    /// Starts true so that headlights found off at the first LateUpdate count as a change and the
    /// beams get switched off; starting from false would skip that call.
    /// </summary>
    private bool shown = true;

    protected override void LateUpdate()
    {
        // A missing Headlights reference counts as off.
        bool on = Headlights != null && Headlights.On;
        if (on == shown) return;
        shown = on;
        foreach (var b in Beams) b.SetActive(on);
    }

    /// <summary>
    /// Created on first use and shared by the beams of all trucks, so changing this material at run
    /// time changes every cone.
    /// </summary>
    private static readonly Lazy<Material> coneMaterial = new(() => new Material(Shader.Unlit, "headlight beam") { BlendMode = BlendMode.Additive, MainTexture = WeatherArt.BeamGradient, TwoSided = true, Color = new Color(0.7f, 0.7f, 0.65f) });
    private static readonly Lazy<Material> flareMaterial = new(() => new Material(Shader.Unlit, "headlight glow") { BlendMode = BlendMode.Additive, MainTexture = WeatherArt.Glow, TwoSided = true });
    private static readonly Lazy<Mesh> quad = new(() => Dev.DemoMeshes.Quad(1f, 1f));

    /// <summary>Adds a beam to each lamp of <paramref name="headlights"/> on <paramref name="truck"/>.</summary>
    public static void Build(SceneObject truck, TruckHeadlights headlights, Mesh cone)
    {
        var beams = new List<SceneObject>();
        // Each entry must be non-null here, although TruckHeadlights.SetOn tolerates gaps.
        foreach (var lamp in headlights.Lights)
        {
            // Parent of both cone and glow, so one SetActive call switches the pair.
            var root = new SceneObject("FaraBeam", lamp.Object);
            var beam = new SceneObject("FaraBeamCone", root);
            beam.Transform.LocalScale = new Vector3(4f, 3f, 20f);
            beam.AddComponent(new MeshRenderer { Mesh = cone, SharedMaterial = coneMaterial.Value, CastShadows = false });
            var flare = new SceneObject("FaraBeamGlow", root);
            flare.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
            var glow = flare.AddComponent(new MeshRenderer { Mesh = quad.Value, SharedMaterial = flareMaterial.Value, CastShadows = false });
            root.AddComponent(new VolumeLightFakeAdvanced { lightBeam = beam.Transform, lightVisual = glow, IgnoreRoot = truck });
            beams.Add(root);
        }
        truck.AddComponent(new HeadlightBeams { Headlights = headlights, Beams = [.. beams] });
    }
}
