namespace TruckGame.Game.Access;

/// <summary>Every place the game tells something by colour. Each reads its colour from <see cref="CuePalette"/>.</summary>
public enum Cue
{
    /// <summary>The finish posts and banner of a delivery, a parking bay's finish frame, the finish dot of the route map.</summary>
    FinishZone,

    /// <summary>A parking yard's fences, posts and parked trucks: touching them ends the attempt.</summary>
    Fence,

    /// <summary>The posts that mark deep water beside a ford.</summary>
    DeepWater,

    /// <summary>The cargo gauge's fill: settled, straining, about to fall.</summary>
    CargoCalm,
    CargoTense,
    CargoDanger,

    /// <summary>The driving screen's states: all well, take care, act now (the parking assist's distance, the off-road warning).</summary>
    HudGood,
    HudWarning,
    HudDanger,
}
