using TruckGame.Engine.Core;
using TruckGame.Engine.UI;

namespace TruckGame.Game.Hud;

/// <summary>Fades the black cover off the screen when a level opens, in real time, then switches it off.</summary>
public sealed class ScreenFader : Behaviour
{
    public float Seconds = 0.6f;

    private PanelGroup? group;

    protected override void Awake() => group = GetComponent<PanelGroup>();

    protected override void Update()
    {
        if (group == null) return;
        group.Alpha -= Time.UnscaledDeltaTime / Seconds;
        if (group.Alpha <= 0f) Object.SetActive(false);
    }
}
