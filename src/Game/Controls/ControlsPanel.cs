using System.Collections.Immutable;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;

namespace TruckGame.Game.Controls;

/// <summary>
/// The controls tab: every action with its keys and pad control; press a cell, then the key or pad control
/// to bind there. A control another action had is swapped or cleared, and the status line says which.
/// "RESTORE DEFAULTS", the one-hand preset and the pedals' hold-or-toggle switch sit below. Every change is
/// written to the controls file at once. Built by the content's controls-panel builder, in the menu's
/// options and in the pause panel's options.
/// </summary>
public sealed class ControlsPanel : Behaviour
{
    /// <summary>A wait for a control gives up after this long (real time), so a pad-less player is not stuck.</summary>
    public const float CaptureSeconds = 8f;

    /// <summary>A stick or trigger counts for binding once pushed this far, from below <see cref="PadRestTravel"/>.</summary>
    public const float PadBindTravel = 0.6f;
    public const float PadRestTravel = 0.3f;

    private static readonly ImmutableArray<Key> AllKeys = [.. Enum.GetValues<Key>().Where(k => k != Key.Null)];
    private static readonly ImmutableArray<PadControl> AllPads = [.. Enum.GetValues<PadControl>().Where(p => p != PadControl.None)];

    /// <summary>What the cell being bound shows while the tab waits for its control.</summary>
    public const string Waiting = "…";

    public UiText? Title;
    public UiText? Status;
    public UiText? KeyHeader;
    public UiText? PadHeader;
    public UiText?[] Labels = new UiText?[ControlMap.ActionCount];
    public UiText?[] KeyCells = new UiText?[ControlMap.ActionCount];
    public UiText?[] PadCells = new UiText?[ControlMap.ActionCount];
    public UiText? RestoreText;
    public UiText? OneHandText;
    public UiText? PedalText;
    public UiText? BackText;

    /// <summary>On the pause panel: the options page the tab opens from, hidden while it is open.</summary>
    public SceneObject? OpenedFrom;

    /// <summary>On the pause panel the tab answers Escape and the pad's back button itself; the menu's back key list does it in the menu.</summary>
    public bool HandlesBack;

    private PlayerControls? controls;
    private ControlAction? waitingKey, waitingPad;
    private bool padArmed;
    private float waitLeft;

    public PanelGroup? Group => Object.GetComponent<PanelGroup>();

    public bool IsOpen => Object.ActiveSelf;

    /// <summary>The status line's text now (what the last press did).</summary>
    public string StatusText => Status?.Text ?? "";

    private static int Lang => Menu_Vorna.Perevod_numers == 1 ? 1 : 0;

    protected override void Awake() => controls = PlayerControls.For(Runtime);

    public void Open()
    {
        OpenedFrom?.SetActive(false);
        Object.SetActive(true);
        SetStatus(ControlTexts.Hint(Lang));
        Refresh();
    }

    public void Close()
    {
        StopWaiting();
        Object.SetActive(false);
        OpenedFrom?.SetActive(true);
    }

    /// <summary>The key cell of a row: the next key pressed is bound to that action.</summary>
    public void WaitForKey(int action)
    {
        StopWaiting();
        Refresh();
        waitingKey = (ControlAction)action;
        if (KeyCells[action] is { } cell) cell.Text = Waiting;
        Begin(ControlTexts.WaitKey(Lang, ControlTexts.Action(Lang, (ControlAction)action)));
    }

    /// <summary>The pad cell of a row: the next pad button, trigger or stick direction is bound to that action.</summary>
    public void WaitForPad(int action)
    {
        StopWaiting();
        Refresh();
        waitingPad = (ControlAction)action;
        if (PadCells[action] is { } cell) cell.Text = Waiting;
        // The button that opened the wait (the pad's A on this cell) has to come up before anything binds.
        padArmed = false;
        Begin(ControlTexts.WaitPad(Lang, ControlTexts.Action(Lang, (ControlAction)action)));
    }

    public void RestoreDefaults()
    {
        StopWaiting();
        controls!.Map.Load(ControlMap.Defaults);
        controls.Save();
        SetStatus(ControlTexts.Restored(Lang));
        Refresh();
    }

    public void OneHandPreset()
    {
        StopWaiting();
        controls!.Map.Load(ControlMap.OneHand);
        controls.Save();
        SetStatus(ControlTexts.OneHandSet(Lang));
        Refresh();
    }

    public void TogglePedalMode()
    {
        StopWaiting();
        controls!.SetToggleMode(!controls.ToggleMode);
        Refresh();
    }

    protected override void Update()
    {
        var c = controls!;
        var input = Input;
        if (waitingKey is { } ka)
        {
            if (input.GetKeyDown(Key.Escape)) Cancel();
            else if (FirstKeyDown(input) is { } key) Finish(ka, key.ToString(), c.Map.BindKey(ka, key), pad: false);
        }
        else if (waitingPad is { } pa)
        {
            if (input.GetKeyDown(Key.Escape)) Cancel();
            else if (PadChosen(input) is { } pad) Finish(pa, ControlTexts.Pad(Lang, pad), c.Map.BindPad(pa, pad), pad: true);
        }
        else if (HandlesBack && c.BackPressed)
        {
            c.ConsumeBack();
            Close();
            return;
        }
        if (c.Capturing)
        {
            waitLeft -= Time.UnscaledDeltaTime;
            if (waitLeft <= 0f) Cancel();
        }
    }

    protected override void OnDisable() => StopWaiting();

    private void Begin(string text)
    {
        controls!.Capturing = true;
        waitLeft = CaptureSeconds;
        SetStatus(text);
    }

    private void Cancel()
    {
        StopWaiting();
        Refresh();
        SetStatus(ControlTexts.Cancelled(Lang));
    }

    private void StopWaiting()
    {
        waitingKey = waitingPad = null;
        if (controls != null) controls.Capturing = false;
    }

    private void Finish(ControlAction action, string control, RebindOutcome outcome, bool pad)
    {
        StopWaiting();
        int l = Lang;
        string text = outcome.Kind switch
        {
            RebindKind.Refused => ControlTexts.Reserved(l, control),
            RebindKind.Swapped => ControlTexts.Swapped(l, control, ControlTexts.Action(l, outcome.Other), pad ? ControlTexts.Pad(l, controls!.Map[outcome.Other].Pad) : ControlTexts.Keys(l, controls!.Map[outcome.Other])),
            RebindKind.Cleared => ControlTexts.Cleared(l, control, ControlTexts.Action(l, outcome.Other)),
            _ => ControlTexts.Bound(l, ControlTexts.Action(l, action), control),
        };
        if (outcome.Kind is not (RebindKind.Refused or RebindKind.Unchanged)) controls!.Save();
        SetStatus(text);
        Refresh();
    }

    private static Key? FirstKeyDown(Input input)
    {
        foreach (var k in AllKeys)
        {
            if (input.GetKeyDown(k)) return k;
        }
        return null;
    }

    private PadControl? PadChosen(Input input)
    {
        if (!padArmed)
        {
            // Everything at rest first: no button held, no stick or trigger pushed.
            foreach (var p in AllPads)
            {
                if (PadControls.RawTravel(input, p) >= PadRestTravel) return null;
            }
            padArmed = true;
            return null;
        }
        foreach (var p in AllPads)
        {
            if (PadControls.RawTravel(input, p) >= PadBindTravel) return p;
        }
        return null;
    }

    private void SetStatus(string text)
    {
        if (Status != null) Status.Text = text;
    }

    /// <summary>Every text of the tab in the interface language, from the table as it is now.</summary>
    public void Refresh()
    {
        int l = Lang;
        var map = controls!.Map;
        if (Title != null) Title.Text = ControlTexts.Title(l);
        if (KeyHeader != null) KeyHeader.Text = ControlTexts.KeyHeader(l);
        if (PadHeader != null) PadHeader.Text = ControlTexts.PadHeader(l);
        for (int i = 0; i < ControlMap.ActionCount; i++)
        {
            var a = (ControlAction)i;
            if (Labels[i] is { } label) label.Text = ControlTexts.Action(l, a);
            if (KeyCells[i] is { } key) key.Text = ControlTexts.Keys(l, map[a]);
            if (PadCells[i] is { } pad) pad.Text = ControlTexts.Pad(l, map[a].Pad);
        }
        if (RestoreText != null) RestoreText.Text = ControlTexts.Restore(l);
        if (OneHandText != null) OneHandText.Text = ControlTexts.OneHand(l);
        if (PedalText != null) PedalText.Text = ControlTexts.PedalMode(l, controls.ToggleMode);
        if (BackText != null) BackText.Text = ControlTexts.Back(l);
    }
}
