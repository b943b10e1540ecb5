using TruckGame.Engine.Core;

namespace TruckGame.Game.Ground;

/// <summary>The grass mesh manager as far as the wheel components meet it: it keeps the wheel list it is handed.</summary>
public sealed class GrassManager : Behaviour
{
    public SceneObject?[] wheels = [];

    /// <summary>Takes the list as its own (the reference, not a copy).</summary>
    public void SetWheels(SceneObject?[] list) => wheels = list ?? [];
}
