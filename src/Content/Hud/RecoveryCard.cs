using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Level;

namespace TruckGame.Content.Hud;

/// <summary>
/// The stuck card on a driving screen (hidden until the truck is stuck) and the pause panel's button
/// that puts the truck back on the road at any time, both bound to the scene's <see cref="TruckRecovery"/>.
/// </summary>
public static class RecoveryCard
{
    public const string CardName = "StuckCard";
    public const string ButtonName = "RecoverTruck";
    public const string PauseButtonName = "RecoverTruckPause";

    private static readonly Color Face = Color.FromBytes(232, 170, 58);
    private static readonly Color Ink = Color.FromBytes(24, 22, 18);

    /// <summary>The card high in the middle of <paramref name="panel"/>, under the cab mirror.</summary>
    public static SceneObject Build(SceneObject panel, TruckRecovery recovery)
    {
        var card = UiBuilder.Panel(panel, CardName, new Vector2(0.5f, 1f), new Vector2(0, -300), new Vector2(980, 150), new Color(0.05f, 0.07f, 0.08f, 0.8f), 0.25f).Object;
        var button = UiBuilder.Button(card, ButtonName, TruckRecovery.CardEn, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940, 112), recovery.Recover, Face, Ink, 48);
        recovery.Card = card;
        recovery.CardText = button.Object.Transform.GetChild(0).Object.GetComponent<UiText>();
        card.SetActive(false);
        return card;
    }

    /// <summary>A button on the pause panel: recover, then drive on.</summary>
    public static void AddToPause(SceneObject pausePanel, TruckRecovery recovery, PauseLumo controller, float y)
    {
        var label = DrivoCanvas.MenuButton(pausePanel, PauseButtonName, TruckRecovery.PauseEn, y, () =>
        {
            recovery.Recover();
            controller.ResumeGame();
        });
        recovery.PauseText = label;
    }
}
