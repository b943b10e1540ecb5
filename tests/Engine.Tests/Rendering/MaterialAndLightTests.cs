/*
 * Checks who owns a material once a renderer has been given its own copy, how named properties
 * combine, and how the render system picks lamps and the sun. The material copy test follows one
 * shared material through a change and the destruction of a renderer. The lamp test depends on an
 * order of calls: IndexLights takes in the scene's lights, then SelectLights answers for one
 * object's bounds.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.Tests.Rendering;

/// <summary>Per-renderer material copies, named properties, and which lights reach an object.</summary>
public sealed class MaterialAndLightTests
{
    [Fact]
    public void A_renderer_copy_changes_only_that_renderer_and_its_destruction_spares_shared_things()
    {
        var texture = new Texture2D(4, 4, name: "paint");
        var shared = new Material(Shader.Lit, "paint") { MainTexture = texture, Color = Color.Gray };
        MeshRenderer a = null!, b = null!;
        using var s = new RenderScene(_ =>
        {
            a = RenderScene.AddBox("A", Vector3.Zero, RenderScene.UnitCube(), shared);
            b = RenderScene.AddBox("B", Vector3.One, RenderScene.UnitCube(), shared);
        });
        // Reading Material gives this renderer its own copy, and SharedMaterial then returns that
        // copy for A while B keeps the common one. Reading SharedMaterial for a change instead
        // would recolour both boxes.
        a.Material!.SetColor("_Color", Color.Black);
        Assert.Equal(Color.Gray, shared.Color);
        Assert.Equal(Color.Gray, b.SharedMaterial!.Color);
        Assert.Equal(Color.Black, a.SharedMaterial!.Color);
        var copy = a.Material!;
        s.Runtime.Destroy(a.Object);
        // The checks wait for a frame, so they hold whether destruction happens at once or at the
        // end of the frame.
        s.Frame();
        Assert.True(copy.IsDestroyed);
        Assert.False(shared.IsDestroyed);
        Assert.Same(texture, shared.MainTexture);
        Assert.Same(Shader.Lit, b.SharedMaterial!.Shader);
    }

    [Fact]
    public void Properties_are_found_by_name_and_tint_multiplies_the_colour()
    {
        var m = new Material(Shader.Vegetation, "grass");
        m.SetColor("_TintColor", new Color(0.5f, 1f, 1f));
        m.SetFloat("_Cutoff", 0.3f);
        Assert.True(m.HasProperty("_Color"));
        Assert.True(m.HasProperty("_TintColor"));
        Assert.False(m.HasProperty("_Glossiness"));
        // The names come back sorted, not in the order they were set, and include _Color, which
        // this test never sets.
        Assert.Equal(["_Color", "_Cutoff", "_TintColor"], m.PropertyNames());
        // The untouched _Color acts as white, so the product equals the tint.
        Assert.Equal(new Color(0.5f, 1f, 1f), m.DrawColor);
        Assert.Equal("Lit/Vegetation", m.Shader.Name);
        Assert.Same(Shader.Vegetation, Shader.Find("Lit/Vegetation"));
    }

    private static Light AddLight(string name, Vector3 at, float range, float intensity = 1f, LightType type = LightType.Point)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        return o.AddComponent(new Light { Type = type, Range = range, Intensity = intensity });
    }

    [Fact]
    public void An_object_gets_the_nearest_lamps_that_reach_it_within_the_budget_and_the_far_flash()
    {
        var lamps = new List<Light>();
        Light flash = null!;
        using var s = new RenderScene(_ =>
        {
            // Lamps stand at x = 0, 6, 12 and so on up to 234. For the object at x = 61, lamps 9
            // to 12 lie within their range of 12, at about 8.1, 4.1, 6.4 and 11.7. The flash is
            // about 363 away, inside its range of 500.
            for (int i = 0; i < 40; i++) lamps.Add(AddLight("Lamp" + i, new Vector3(i * 6f, 4f, 0f), 12f));
            flash = AddLight("Flash", new Vector3(100f, 300f, 200f), 500f, intensity: 3f);
            AddLight("Sun", Vector3.Zero, 0f, type: LightType.Directional);
        });
        s.Render.IndexLights();
        var chosen = new Light?[RenderSystem.MaxLightsPerObject];
        // Fills the array from the front and returns the count; entries past the count must not be
        // read, as the array is reused below.
        int n = s.Render.SelectLights(new Bounds(new Vector3(61f, 0f, 0f), new Vector3(1f)), chosen);
        Assert.Equal(RenderSystem.MaxLightsPerObject, n);
        var names = chosen.Take(n).Select(l => l!.Name).ToHashSet();
        Assert.Contains("Lamp10", names); // 60 m, right above
        Assert.DoesNotContain("Sun", names);
        Assert.All(chosen.Take(n), l => Assert.True(l!.Reaches(new Bounds(new Vector3(61f, 0f, 0f), new Vector3(1f)))));
        // Strongest first, with ties allowed.
        for (int i = 1; i < n; i++) Assert.True(chosen[i - 1]!.StrengthAt(new Vector3(61, 0, 0)) >= chosen[i]!.StrengthAt(new Vector3(61, 0, 0)));

        // Far from every lamp only the flash reaches; switched off, nothing does.
        var lonely = new Bounds(new Vector3(-150f, 0f, 150f), new Vector3(1f));
        // The nearest lamp is about 212 away and the flash about 394.
        Assert.Equal(1, s.Render.SelectLights(lonely, chosen));
        Assert.Same(flash, chosen[0]);
        flash.Enabled = false;
        // Indexed again so that the switched-off flash is taken into account.
        s.Render.IndexLights();
        Assert.Equal(0, s.Render.SelectLights(lonely, chosen));
    }

    [Fact]
    public void The_scene_sun_falls_back_to_the_brightest_directional_light()
    {
        Light dim = null!, bright = null!;
        using var s = new RenderScene(_ =>
        {
            dim = AddLight("Moon", Vector3.Zero, 0f, 0.2f, LightType.Directional);
            bright = AddLight("Sun", Vector3.Zero, 0f, 1.2f, LightType.Directional);
        });
        Assert.Same(bright, s.Render.Sun);
        // An explicit choice wins even over a brighter light, but only while that light is
        // enabled.
        s.Render.Settings.Sun = dim;
        Assert.Same(dim, s.Render.Sun);
        dim.Enabled = false;
        Assert.Same(bright, s.Render.Sun);
    }
}
