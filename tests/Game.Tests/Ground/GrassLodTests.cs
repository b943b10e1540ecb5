using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Ground;
using TruckGame.Game.Names;

namespace TruckGame.Game.Tests.Ground;

/// <summary>
/// The grass level of detail draws the shader grass within 40 m of the player, checked twice a second;
/// the optimizer switches every renderer of the scene, a few a frame, beyond 30 m.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class GrassLodTests : IDisposable
{
    private static readonly Material Meadow = new(Shader.GrassDeformation, "meadow");
    private static readonly Material Ground = new(Shader.Lit, "ground");
    private readonly GrassScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The object is built inside the game's Do and handed out through the captured variable, so
    /// the caller gets it with mesh and material already set.
    /// </summary>
    private MeshRenderer Renderer(Vector3 at, Material material, string name)
    {
        MeshRenderer r = null!;
        scene.Game.Do(() =>
        {
            var o = new SceneObject(name);
            o.Transform.Position = at;
            r = o.AddComponent(new MeshRenderer { Mesh = GrassScene.ClumpMesh(), SharedMaterial = material });
        });
        return r;
    }

    /// <summary>
    /// A bare object with the player's tag is enough here; it has no truck, physics or renderer.
    /// </summary>
    private SceneObject Player(Vector3 at)
    {
        var p = scene.Wheel(at, "player");
        p.Tag = Tags.Player;
        return p;
    }

    private T Add<T>() where T : Behaviour, new()
    {
        T c = null!;
        scene.Game.Do(() => c = new SceneObject(typeof(T).Name).AddComponent(new T()));
        return c;
    }

    [Fact]
    public void Grass_exactly_40_m_away_is_drawn_and_just_beyond_is_hidden_at_the_next_check()
    {
        // The limit is inclusive: 40 m stays drawn and 40.01 m does not. The two lie on different
        // axes, so both X and Z have to count in the distance.
        var at40 = Renderer(new Vector3(40f, 0f, 0f), Meadow, "at40");
        var beyond = Renderer(new Vector3(0f, 0f, 40.01f), Meadow, "beyond");
        var ground = Renderer(new Vector3(0f, 0f, 90f), Ground, "ground");
        Player(Vector3.Zero);
        var lod = Add<GrassLODManager>();
        scene.Game.Frame();
        Assert.Contains("Grass LOD Manager: 2 grass objects registered", scene.Game.Log.Texts);
        // With N frames in half a second, one has already run, so this brings the total to N - 1,
        // just short of the check. The two frames after it reach N + 1, just past it.
        scene.Game.Frame(HeadlessFrames(0.5f) - 2);
        Assert.True(beyond.Enabled); // not checked yet
        scene.Game.Frame(2);
        Assert.True(at40.Enabled);
        Assert.False(beyond.Enabled);
        Assert.True(ground.Enabled);
        // A switch counts only where the state changes: the patch at 40 m was already on and adds
        // nothing.
        Assert.Equal(1, lod.Switches);

        // Further checks change nothing, so they write nothing.
        scene.Game.Seconds(2f);
        Assert.Equal(1, lod.Switches);
    }

    [Fact]
    public void Without_a_player_the_search_is_retried_every_half_second_and_nothing_is_switched()
    {
        var far = Renderer(new Vector3(0f, 0f, 100f), Meadow, "far");
        var lod = Add<GrassLODManager>();
        // Long enough for four half-second checks, all of which find no player.
        scene.Game.Seconds(2.1f);
        Assert.Null(lod.Player);
        Assert.True(far.Enabled);
        Assert.Equal(0, lod.Switches);

        Player(Vector3.Zero);
        scene.Game.Seconds(0.5f); // the next check finds the player and does nothing else
        Assert.NotNull(lod.Player);
        Assert.True(far.Enabled);
        // Only this second check measures distance, and the patch at 100 m goes out.
        scene.Game.Seconds(0.5f);
        Assert.False(far.Enabled);
    }

    [Fact]
    public void The_optimizer_hides_everything_beyond_30_m_the_ground_too_within_a_few_frames()
    {
        var nearGrass = Renderer(new Vector3(10f, 0f, 0f), Meadow, "nearGrass");
        var farGrass = Renderer(new Vector3(0f, 0f, 31f), Meadow, "farGrass");
        var terrain = Renderer(new Vector3(-45f, 0f, 0f), Ground, "terrain");
        Player(Vector3.Zero);
        var o = Add<MobileGrassOptimizer>();
        scene.Game.Frame();
        // All three renderers are counted as grass, the ground's included, which is why the
        // terrain 45 m away is hidden below.
        Assert.Contains("Оптимизировано пучков травы: 3", scene.Game.Log.Texts);
        Assert.All(o.GrassRenderers, r => Assert.True(r.HasOwnMaterial && r.AllowInstancing));
        scene.Game.Frame(2);
        Assert.True(nearGrass.Enabled);
        Assert.False(farGrass.Enabled);
        Assert.False(terrain.Enabled);
    }

    [Fact]
    public void Without_a_player_the_optimizer_switches_nothing_for_the_rest_of_the_scene()
    {
        var far = Renderer(new Vector3(0f, 0f, 100f), Ground, "far");
        Add<MobileGrassOptimizer>();
        scene.Game.Frame();
        // The player arrives after the optimizer's first frame, and a whole second later the
        // renderer 100 m off is still on: the search is not repeated.
        Player(Vector3.Zero);
        scene.Game.Seconds(1f);
        Assert.True(far.Enabled);
    }

    private static int HeadlessFrames(float seconds) => TruckGame.TestSupport.HeadlessGame.FramesIn(seconds);
}
