using System.Collections.Immutable;
using TruckGame.Engine.Rendering;

namespace TruckGame.Game.Access;

/// <summary>
/// The one table of the game's colour cues: a colour per cue in each colour set, and the shape or pattern
/// that doubles it. The safe sets take their hues from a palette built for colour-blind readers (blue,
/// sky blue, yellow, orange, vermilion for red–green; teal, pink and crimson for blue–yellow), so the
/// states that must be told apart stay apart under the deficiency they are for.
/// </summary>
public static class CuePalette
{
    public const int SetCount = 3;

    private static readonly Color Green = Color.FromBytes(112, 196, 96);
    private static readonly Color Amber = Color.FromBytes(232, 170, 58);
    private static readonly Color Red = Color.FromBytes(236, 70, 52);
    private static readonly Color SkyBlue = Color.FromBytes(86, 180, 233);
    private static readonly Color Yellow = Color.FromBytes(240, 228, 66);
    private static readonly Color Vermilion = Color.FromBytes(213, 94, 0);
    private static readonly Color Teal = Color.FromBytes(0, 175, 175);
    private static readonly Color Pink = Color.FromBytes(255, 160, 210);
    private static readonly Color Crimson = Color.FromBytes(200, 20, 40);

    // Rows in the order of Cue; columns Standard, RedGreenSafe, BlueYellowSafe.
    private static readonly ImmutableArray<ImmutableArray<Color>> colours =
    [
        [Color.FromBytes(230, 60, 40), SkyBlue, Teal],                                   // FinishZone
        [Color.FromBytes(210, 158, 41), Color.FromBytes(230, 159, 0), Color.FromBytes(220, 40, 40)], // Fence
        [Color.FromBytes(30, 80, 200), Color.FromBytes(0, 114, 178), Color.FromBytes(0, 150, 200)],  // DeepWater
        [Green, SkyBlue, Teal],                                                          // CargoCalm
        [Amber, Yellow, Pink],                                                           // CargoTense
        [Red, Vermilion, Crimson],                                                       // CargoDanger
        [Green, SkyBlue, Teal],                                                          // HudGood
        [Amber, Yellow, Pink],                                                           // HudWarning
        [Red, Vermilion, Crimson],                                                       // HudDanger
    ];

    private static readonly ImmutableArray<CuePattern> patterns =
    [
        CuePattern.Chequer, CuePattern.Stripes, CuePattern.BandedPosts,
        CuePattern.GaugeTicks, CuePattern.GaugeTicks, CuePattern.GaugeTicks,
        CuePattern.BarsAndWords, CuePattern.BarsAndWords, CuePattern.BarsAndWords,
    ];

    public static ImmutableArray<Cue> Cues { get; } = [.. Enum.GetValues<Cue>()];

    /// <summary>The colour of a cue in a set; a set out of range is the standard one.</summary>
    public static Color Of(ColourSet set, Cue cue)
    {
        int s = (int)set is >= 0 and < SetCount ? (int)set : 0;
        return colours[(int)cue][s];
    }

    /// <summary>
    /// A cue whose scene has a colour of its own (a yard's fences, a parking bay's glowing frame): the
    /// standard set keeps <paramref name="own"/>; a safe set paints the cue's one colour.
    /// </summary>
    public static Color Of(ColourSet set, Cue cue, Color own) => set == ColourSet.Standard ? own : Of(set, cue);

    public static CuePattern PatternOf(Cue cue) => patterns[(int)cue];

    /// <summary>The driving screen's state for a reading: good below <paramref name="warnAt"/>, danger from <paramref name="dangerAt"/>.</summary>
    public static Cue State(float value, float warnAt, float dangerAt) =>
        value >= dangerAt ? Cue.HudDanger : value >= warnAt ? Cue.HudWarning : Cue.HudGood;
}
