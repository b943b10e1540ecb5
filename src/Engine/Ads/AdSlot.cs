namespace TruckGame.Engine.Ads;

/// <summary>One kind of advert on its way from requested to loaded, shown and back.</summary>
internal sealed class AdSlot
{
    public enum Phase { Idle, Loading, Loaded, Showing }

    public Phase State = Phase.Idle;
    public float LoadLeft;

    public void Request(float seconds)
    {
        if (State != Phase.Idle) return;
        State = Phase.Loading;
        LoadLeft = seconds;
    }
}
