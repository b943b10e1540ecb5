using TruckGame.Engine.Core;

namespace TruckGame.Engine.UI;

/// <summary>Fades a whole panel and decides whether it takes touches.</summary>
public sealed class PanelGroup : Behaviour
{
    public float Alpha = 1f;

    public bool ReceivesTouches = true;
}
