using TruckGame.Engine.Core;

namespace TruckGame.Content.Dev;

/// <summary>A developer scene for measuring the frame loop: ten thousand behaviours that override Update.</summary>
public static class UpdateBenchScene
{
    public const string Name = "DevUpdateBench";
    public const int Count = 10_000;

    public static void Build(Scene scene)
    {
        var root = new SceneObject("BenchRoot");
        for (int i = 0; i < Count; i++)
        {
            var o = new SceneObject("Spinner", root);
            o.AddComponent<Spinner>();
        }
    }
}
