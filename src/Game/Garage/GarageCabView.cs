using TruckGame.Engine.Core;

namespace TruckGame.Game.Garage;

/// <summary>
/// Stands for the cab view among the camera button's hidden objects: while it is shown (the cab preset)
/// every display model shows its driver and trades its outside body for the cab as the driver sees it;
/// hidden, the drivers go and the bodies come back.
/// </summary>
public sealed class GarageCabView : Behaviour
{
    public SceneObject?[] Drivers = [];
    public SceneObject?[] Bodies = [];

    protected override void OnEnable() => Show(true);

    protected override void OnDisable() => Show(false);

    private void Show(bool cab)
    {
        foreach (var d in Drivers)
        {
            if (d != null && d.IsAlive) d.SetActive(cab);
        }
        foreach (var b in Bodies)
        {
            if (b != null && b.IsAlive) b.SetActive(!cab);
        }
    }
}
