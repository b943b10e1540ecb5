using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Level;

namespace TruckGame.Game.Environment;

/// <summary>
/// Blurs the level behind the pause, options, game-over and finish panels, and only then. The blur
/// runs at a quarter of the pixels on the lower quality levels; a still camera reuses its blur.
/// </summary>
public sealed class PanelBlur : Behaviour
{
    public PauseLumo? Controller;
    public BoxBlur? Blur;

    protected override void Start()
    {
        Controller ??= Scenes.FindObjectOfType<PauseLumo>();
        var camera = GetComponent<Camera>();
        if (Blur == null && camera != null)
        {
            Blur = new BoxBlur { StillCamera = camera };
            camera.PostEffects.Add(Blur);
        }
        if (Blur != null) Blur.DownRes = RenderSystem.For(Runtime).Quality.Level <= 2 ? 2 : 1;
    }

    protected override void LateUpdate()
    {
        if (Blur == null) return;
        var c = Controller;
        bool on = c != null && (Shown(c.PausePanel) || Shown(c.OptionsGamePanel) || Shown(c.GameOverPanel) || Shown(c.FinishPanel));
        if (on && !Blur.Enabled) Blur.Forget();
        Blur.Enabled = on;
    }

    private static bool Shown(Engine.Core.SceneObject? panel) => panel != null && !panel.IsDestroyed && panel.ActiveInHierarchy;
}
