using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Guide;

namespace TruckGame.Game.Frontend;

/// <summary>The medal on a level button: the best one the player has earned on that level, hidden until there is one.</summary>
public sealed class LevelMedalBadge : Behaviour
{
    public string ResultsKey = "";
    public UiImage? Badge;

    public static readonly Color Gold = Color.FromBytes(246, 196, 48);
    public static readonly Color Silver = Color.FromBytes(200, 206, 214);
    public static readonly Color Bronze = Color.FromBytes(196, 120, 60);

    public Medal Shown { get; private set; }

    protected override void OnEnable() => Refresh();

    protected override void Start() => Refresh();

    public void Refresh()
    {
        Shown = PlayerProgress.For(Runtime).Get(ResultsKey)?.Medal ?? Medal.None;
        if (Badge == null) return;
        Badge.Object.SetActive(Shown != Medal.None);
        Badge.Color = Shown switch { Medal.Gold => Gold, Medal.Silver => Silver, _ => Bronze };
    }
}
