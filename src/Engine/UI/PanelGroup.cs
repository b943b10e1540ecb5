using TruckGame.Engine.Core;

namespace TruckGame.Engine.UI;

/// <summary>
/// Fades a whole panel and decides how it takes touches. Its alpha multiplies everything below
/// it; a panel faded to 0.01 or less is neither drawn nor hit. <see cref="ReceivesTouches"/> off
/// lets touches pass through to what lies behind; <see cref="Interactable"/> off keeps the panel
/// in the way of touches but makes its controls inert (and shows them disabled).
/// </summary>
public sealed class PanelGroup : Behaviour
{
    private float alpha = 1f;
    private bool receivesTouches = true;
    private bool interactable = true;

    public float Alpha
    {
        get => alpha;
        set
        {
            float a = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (a == alpha) return;
            alpha = a;
            UiSystem.MarkStructureChanged();
        }
    }

    public bool ReceivesTouches
    {
        get => receivesTouches;
        set { receivesTouches = value; UiSystem.MarkStructureChanged(); }
    }

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; UiSystem.MarkStructureChanged(); }
    }

    protected internal override void OnEnable() => UiSystem.MarkStructureChanged();

    protected internal override void OnDisable() => UiSystem.MarkStructureChanged();
}
