using TruckGame.Engine.Core;

namespace TruckGame.Game.Ground;

/// <summary>Hands a list set in the scene to the grass mesh manager before its first frame. Carried by no truck of ours.</summary>
public sealed class TruckWheelProvider : Behaviour
{
    public SceneObject?[] wheels = [];

    protected override void Start()
    {
        var grass = Scenes.FindObjectOfType<GrassManager>();
        if (grass == null) return;
        grass.SetWheels(wheels);
        Log.Info($"Передано колес в менеджер: {wheels.Length}");
    }

    /// <summary>Objects below this one named like wheels (the three older keywords), in hierarchy order; nothing calls it.</summary>
    public SceneObject?[] FindWheels() =>
        [.. WheelSearch.Find(Object, ColliderStage.Skip, WheelSearch.ProviderKeywords, keywordsOuter: false, capped: false)];
}
