using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Game.Access;

/// <summary>
/// Paints a scene material in its cue's colour from <see cref="CuePalette"/> at start and whenever the
/// colour set changes (the accessibility panel repaints every cue at once, so no frame pays for it).
/// </summary>
public sealed class CuePaint : Behaviour, ICuePainted
{
    public Material? Material;
    public Cue Cue;

    /// <summary>The scene's own colour, kept by the standard set (a yard's fences, a bay's frame).</summary>
    public Color? Own;

    protected override void Awake()
    {
        if (Material == null) Log.Error($"CuePaint on '{Object.Name}' has no material to paint.");
    }

    protected override void Start() => Repaint(AccessSettings.ColourSetOf(Settings));

    public void Repaint(ColourSet set)
    {
        if (Material == null) return;
        Material.Color = Own is { } own ? CuePalette.Of(set, Cue, own) : CuePalette.Of(set, Cue);
    }

    /// <summary>Repaints every cue in the loaded scenes (inactive ones too) in the stored colour set.</summary>
    public static void RepaintAll(GameRuntime runtime)
    {
        var set = AccessSettings.ColourSetOf(runtime.Settings);
        foreach (var painted in runtime.Scenes.FindObjectsOfType<ICuePainted>(includeInactive: true)) painted.Repaint(set);
    }
}
