using System.Numerics;
using TruckGame.Content.Ground;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Ground;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Ground;

/// <summary>An empty scene run headless, with flat mud tiles, stand-in wheels and a mud manager made to order.</summary>
internal sealed class MudScene : IDisposable
{
    public const string Blank = "blank";

    public MudScene(int seed = 3)
    {
        var catalogue = new SceneCatalogue();
        catalogue.AddNamed(Blank, _ => { });
        Game = new HeadlessGame(catalogue, new HeadlessGameOptions { Scene = Blank, Seed = seed });
    }

    public HeadlessGame Game { get; }

    /// <summary>A flat lattice tile of <paramref name="perSide"/>² vertices, pivot at its centre, placed at <paramref name="at"/>.</summary>
    public SceneObject Tile(Vector3 at, int perSide = 9, Quaternion? rotation = null, Vector3? scale = null, SceneObject? parent = null,
        Func<float, float, float>? surface = null, string name = "tile")
    {
        float half = (perSide - 1) * MudTileBuilder.Spacing * 0.5f;
        var mesh = MudTileBuilder.TileMesh(new MudArea(-half, -half, half, half), surface ?? ((_, _) => 0f), skirt: false, name);
        SceneObject tile = null!;
        Game.Do(() =>
        {
            tile = new SceneObject(name, parent);
            tile.Transform.LocalPosition = at;
            tile.Transform.LocalRotation = rotation ?? Quaternion.Identity;
            tile.Transform.LocalScale = scale ?? Vector3.One;
            tile.AddComponent(new MeshRenderer { Mesh = mesh });
        });
        return tile;
    }

    public SceneObject Wheel(Vector3 at, string name = "wheel")
    {
        SceneObject wheel = null!;
        Game.Do(() =>
        {
            wheel = new SceneObject(name);
            wheel.Transform.Position = at;
        });
        return wheel;
    }

    /// <summary>A manager with quiet logs unless told otherwise; its mesh search runs on the next frame.</summary>
    public MudDeformationManager Manager(Action<MudDeformationManager>? set = null, string name = "MudManager")
    {
        MudDeformationManager m = null!;
        Game.Do(() =>
        {
            m = new MudDeformationManager { showDebugInfo = false };
            set?.Invoke(m);
            new SceneObject(name).AddComponent(m);
        });
        return m;
    }

    public void Dispose() => Game.Dispose();
}
