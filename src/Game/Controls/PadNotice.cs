using System.Collections.Immutable;
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Game.Controls;

/// <summary>
/// A pad coming or going, said in one short line at the top of the screen for a few seconds (real time,
/// so it shows over a paused game). A pad pulled out while a level is being driven pauses the level, so
/// the truck does not drive on without a hand on it. Sits on a canvas.
/// </summary>
public sealed class PadNotice : Behaviour
{
    public const float ShowSeconds = 3f;

    public static readonly ImmutableArray<string> ConnectedText = ["GAMEPAD CONNECTED", "ГЕЙМПАД ПОДКЛЮЧЁН"];
    public static readonly ImmutableArray<string> DisconnectedText = ["GAMEPAD DISCONNECTED", "ГЕЙМПАД ОТКЛЮЧЁН"];

    /// <summary>On a driving screen: the level's controller, paused when the pad goes.</summary>
    public PauseLumo? Level;

    private UiText? line;
    private float left;

    /// <summary>The line shown now, or null.</summary>
    public string? Shown => left > 0f ? line?.Text : null;

    protected override void Start()
    {
        var o = new SceneObject(ObjectNames.PadNotice, Object);
        var l = o.AddComponent<RectLayout>();
        l.AnchorMin = l.AnchorMax = new Vector2(0.5f, 1f);
        l.Pivot = new Vector2(0.5f, 1f);
        l.AnchoredPosition = new Vector2(0f, -24f);
        l.SizeDelta = new Vector2(900f, 64f);
        line = o.AddComponent(new UiText { FontSize = 40f, Color = new Color(1f, 0.85f, 0.3f, 1f), RaycastTarget = false });
        o.SetActive(false);
    }

    protected override void Update()
    {
        var input = Input;
        if (input.GamepadJustConnected) Show(ConnectedText);
        if (input.GamepadJustDisconnected)
        {
            Show(DisconnectedText);
            if (Level != null && PauseLumo.PauseGame == 0 && PauseLumo.GameOver == 0 && PauseLumo.FinishLevel == 0)
            {
                Log.Info("The gamepad went away while driving; the level is paused.");
                Level.PauseMode();
            }
        }
        if (left <= 0f) return;
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f) line?.Object.SetActive(false);
    }

    private void Show(ImmutableArray<string> texts)
    {
        if (line == null) return;
        int lang = Menu_Vorna.Perevod_numers == 1 ? 1 : 0;
        line.Text = texts[lang];
        line.Object.SetActive(true);
        left = ShowSeconds;
    }
}
