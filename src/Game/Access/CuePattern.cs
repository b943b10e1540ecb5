namespace TruckGame.Game.Access;

/// <summary>The shape or pattern that says what a cue's colour says, so no cue depends on seeing its colour.</summary>
public enum CuePattern
{
    /// <summary>A black and white chequer on the finish (and a chequered flag on the route map).</summary>
    Chequer,

    /// <summary>Diagonal black stripes across fences and posts.</summary>
    Stripes,

    /// <summary>Striped posts standing in the water, each banded twice.</summary>
    BandedPosts,

    /// <summary>The fill's length against tick marks at the straining and falling points; the gauge swells and shows "!" at the last.</summary>
    GaugeTicks,

    /// <summary>A number and a row of bars (the assist's distance), or a card with words (the off-road warning).</summary>
    BarsAndWords,
}
