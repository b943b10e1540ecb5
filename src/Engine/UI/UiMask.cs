using TruckGame.Engine.Core;

namespace TruckGame.Engine.UI;

/// <summary>Cuts its children off at its own rectangle (a scroll view's viewport): outside it they are neither drawn nor hit.</summary>
public sealed class UiMask : Behaviour
{
    protected internal override void OnEnable() => UiSystem.MarkStructureChanged();

    protected internal override void OnDisable() => UiSystem.MarkStructureChanged();
}
