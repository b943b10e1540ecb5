using BenchmarkDotNet.Attributes;
using TruckGame.Content;
using TruckGame.Content.Scenes;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Store;

namespace TruckGame.Bench;

/// <summary>
/// The forest map's costs: generating the whole map, building one render chunk (ground, scenery),
/// putting one collision chunk into the physics world, and loading the scene up to its first frame.
/// </summary>
[MemoryDiagnoser]
public class TerrainBenchmarks
{
    private ForestMap map = null!;
    private ForestMapMeshes meshes = null!;
    private GameRuntime physicsRuntime = null!;
    private GroundColliderSlot slot = null!;
    private ColliderChunkBuilder colliders = null!;
    private GameRuntime sceneRuntime = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.Use(new LogSink { Console = null });
        map = ForestFreeModeScene.Map;
        meshes = new ForestMapMeshes(map);
        meshes.Scenery(0, 0);

        var catalogue = new SceneCatalogue();
        catalogue.AddNamed("ColliderBench", _ => new SceneObject("Root"));
        physicsRuntime = new GameRuntime(catalogue, SavedSettings.InMemory(), new NullInputSource());
        physicsRuntime.Scenes.Load("ColliderBench");
        physicsRuntime.RunFrame(Time.DefaultFixedDeltaTime);
        colliders = new ColliderChunkBuilder(map.Ground, map.Settings.ColliderChunkCells);
        var (v, i) = colliders.Counts(0, 0);
        slot = new GroundColliderSlot(physicsRuntime.Scenes.Find("Root")!, v, i);
        PhysicsWorld.For(physicsRuntime);

        sceneRuntime = new GameRuntime(GameCatalogue.Create(), SavedSettings.InMemory(), new NullInputSource());
    }

    [Benchmark]
    public ForestMap GenerateFreeRideMap() => ForestMapGenerator.Generate(ForestMapSettings.FreeRide);

    [Benchmark]
    public object GroundRenderChunk() => meshes.Ground(3, 4);

    [Benchmark]
    public object SceneryRenderChunk() => meshes.Scenery(3, 4);

    /// <summary>One 16 m collision chunk (128 triangles at 2 m) built and added to the physics world, then taken out.</summary>
    [Benchmark]
    public void ColliderChunkInAndOut()
    {
        slot.Assign(colliders, colliders.ChunksX * 20 + 17);
        slot.Release();
    }

    /// <summary>Loading the forest scene (map already generated) up to the end of its first frame.</summary>
    [Benchmark]
    public void SceneLoadToFirstFrame()
    {
        sceneRuntime.Scenes.Load(ForestFreeModeScene.Name);
        sceneRuntime.RunFrame(Time.DefaultFixedDeltaTime);
        sceneRuntime.UnloadAll();
    }
}
