using TruckGame.Engine.Core;

namespace TruckGame.Game.Ground;

/// <summary>A grass bunch as far as the wheel register meets it: the wheels it bends under, and whether it has them.</summary>
public sealed class GrassBunchDeformation : Behaviour
{
    public SceneObject?[] wheels = [];
    public bool wheelsFound;
}
