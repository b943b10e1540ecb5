using TruckGame.Engine.Core;

namespace TruckGame.Content.Truck;

/// <summary>
/// Sits on the truck's body object: when a view hides the body (the cab view), the cab as the driver
/// sees it is shown in the same moment, and hidden again when the body comes back, so neither is ever
/// drawn twice nor missing for a frame.
/// </summary>
public sealed class CabInteriorSwitch : Behaviour
{
    public SceneObject? Interior;

    protected override void OnEnable() => Show(false);

    protected override void OnDisable() => Show(true);

    private void Show(bool on)
    {
        // The body hidden with the whole truck, or torn down with it, leaves the interior as it is.
        if (Interior == null || !Interior.IsAlive || Object.IsDestroyed) return;
        if (on && Object.Transform.Parent != null && !Object.Transform.Parent.Object.ActiveInHierarchy) return;
        if (Interior.ActiveSelf != on) Interior.SetActive(on);
    }
}
