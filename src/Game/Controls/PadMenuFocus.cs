using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Game.Controls;

/// <summary>
/// Menus by pad: the d-pad or left stick moves a visible focus ring between the buttons a person could
/// press now (shown, interactable, not covered by a panel in front), the south face button presses the one
/// in focus; the east face button backs out like Escape (the menu and pause panel read that themselves).
/// On a driving screen it works only while the level is paused or over, so the pad drives the truck the
/// rest of the time. Sits on a canvas; the ring is drawn on that canvas, above everything built before it.
/// </summary>
public sealed class PadMenuFocus : Behaviour
{
    /// <summary>Stick travel that moves the focus once; it must come back under the release travel before it moves again.</summary>
    public const float StickPush = 0.6f;
    public const float StickRelease = 0.3f;

    /// <summary>True on a driving screen: only while the level is paused or over.</summary>
    public bool OnlyWhilePaused;

    public Color RingColor = new(1f, 0.8f, 0.2f, 1f);
    public float RingWidth = 6f;

    private readonly List<UiButton> candidates = [];
    private UiSystem? ui;
    private PlayerControls? controls;
    private SceneObject? ring;
    private RectLayout? ringLayout;
    private Vector2 stickBefore;

    /// <summary>The button the pad would press, or null when the pad has not been used here yet.</summary>
    public UiButton? Focused { get; private set; }

    protected override void Start()
    {
        ui = UiSystem.For(Runtime);
        controls = PlayerControls.For(Runtime);
        BuildRing();
    }

    protected override void Update()
    {
        var input = Input;
        bool active = !OnlyWhilePaused || PauseLumo.PauseGame != 0 || PauseLumo.GameOver != 0 || PauseLumo.FinishLevel != 0;
        if (!active || controls!.Capturing || !input.GamepadConnected)
        {
            if (!active || !input.GamepadConnected) Focused = null;
            ShowRing();
            return;
        }
        // The mouse takes over again at a click: the ring goes until the pad moves it.
        if (input.GetMouseButtonDown(0)) Focused = null;

        var move = NavigationStep(input);
        bool press = input.GetButtonDown(GamepadButton.FaceDown);
        if (move != Vector2.Zero || press)
        {
            if (Focused == null || !IsPressable(Focused)) Focused = First();
            else if (move != Vector2.Zero) Focused = Next(Focused, move) ?? Focused;
            else Focused.Click();
        }
        else if (Focused != null && !IsPressable(Focused))
        {
            // The panel changed under the focus (a click opened another): move to the new panel's first button.
            Focused = First();
        }
        ShowRing();
    }

    /// <summary>The direction asked for this frame: a d-pad press, or the stick pushed from rest.</summary>
    private Vector2 NavigationStep(Input input)
    {
        var step = Vector2.Zero;
        if (input.GetButtonDown(GamepadButton.DpadUp)) step = Vector2.UnitY;
        else if (input.GetButtonDown(GamepadButton.DpadDown)) step = -Vector2.UnitY;
        else if (input.GetButtonDown(GamepadButton.DpadLeft)) step = -Vector2.UnitX;
        else if (input.GetButtonDown(GamepadButton.DpadRight)) step = Vector2.UnitX;

        var stick = new Vector2(input.GetRawAxis(GamepadAxis.LeftX), input.GetRawAxis(GamepadAxis.LeftY));
        bool wasAtRest = stickBefore.Length() < StickRelease;
        if (step == Vector2.Zero && wasAtRest && stick.Length() >= StickPush)
        {
            step = MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
        }
        if (stick.Length() < StickRelease || stick.Length() >= StickPush) stickBefore = stick;
        return step;
    }

    /// <summary>Shown, interactable, with a handler, and the topmost thing at its centre (no panel in front of it).</summary>
    private bool IsPressable(UiButton b)
    {
        if (b.IsDestroyed || !b.IsActiveAndEnabled || !b.IsInteractable || !b.HasHandler) return false;
        if (b.TargetGraphic is not { } g || !ui!.IsShown(g)) return false;
        var centre = g.Layout.ScreenRect.Center;
        return ReferenceEquals(UiSystem.ButtonOf(ui.HitTest(centre)), b);
    }

    private void Gather()
    {
        candidates.Clear();
        foreach (var b in Scenes.FindObjectsOfType<UiButton>())
        {
            if (IsPressable(b)) candidates.Add(b);
        }

    }

    /// <summary>The top-left button of what is shown: where a reader starts.</summary>
    private UiButton? First()
    {
        Gather();
        UiButton? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in candidates)
        {
            var c = CentreOf(b);
            float score = -c.Y * 4f + c.X;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    /// <summary>The nearest button that way: distance along the direction, with sideways distance counting double.</summary>
    internal UiButton? Next(UiButton from, Vector2 direction)
    {
        Gather();
        var origin = CentreOf(from);
        UiButton? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in candidates)
        {
            if (ReferenceEquals(b, from)) continue;
            var d = CentreOf(b) - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            // Only what lies within 60 degrees of the direction.
            if (across > along * 1.8f) continue;
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    private static Vector2 CentreOf(UiButton b) => (b.TargetGraphic?.Layout ?? b.Object.GetComponent<RectLayout>())?.ScreenRect.Center ?? Vector2.Zero;

    private void BuildRing()
    {
        ring = new SceneObject(ObjectNames.PadFocusRing, Object);
        ringLayout = ring.AddComponent<RectLayout>();
        ringLayout.AnchorMin = Vector2.Zero;
        ringLayout.AnchorMax = Vector2.Zero;
        ringLayout.Pivot = Vector2.Zero;
        // Left, right, bottom, top: each edge a thin strip along one side.
        (Vector2 Min, Vector2 Max, Vector2 Size)[] edges =
        [
            (new(0f, 0f), new(0f, 1f), new(RingWidth, 0f)),
            (new(1f, 0f), new(1f, 1f), new(RingWidth, 0f)),
            (new(0f, 0f), new(1f, 0f), new(0f, RingWidth)),
            (new(0f, 1f), new(1f, 1f), new(0f, RingWidth)),
        ];
        foreach (var (min, max, size) in edges)
        {
            var e = new SceneObject(ObjectNames.PadFocusEdge, ring);
            var l = e.AddComponent<RectLayout>();
            l.AnchorMin = min;
            l.AnchorMax = max;
            l.Pivot = new Vector2(min.X == max.X ? min.X : 0.5f, min.Y == max.Y ? min.Y : 0.5f);
            l.SizeDelta = size;
            l.AnchoredPosition = Vector2.Zero;
            e.AddComponent(new UiImage { Color = RingColor, RaycastTarget = false });
        }
        ring.SetActive(false);
    }

    private void ShowRing()
    {
        if (ring == null || ring.IsDestroyed) return;
        bool show = Focused != null && !Focused.IsDestroyed;
        if (ring.ActiveSelf != show) ring.SetActive(show);
        if (!show) return;
        var target = Focused!.TargetGraphic!.Layout.ScreenRect;
        var own = Object.GetComponent<RectLayout>()?.ScreenRect ?? default;
        float scale = ScaleOf();
        var pos = (target.Min - own.Min) / scale - new Vector2(RingWidth, RingWidth);
        var size = target.Size / scale + new Vector2(2f * RingWidth, 2f * RingWidth);
        if (ringLayout!.AnchoredPosition != pos) ringLayout.AnchoredPosition = pos;
        if (ringLayout.SizeDelta != size) ringLayout.SizeDelta = size;
    }

    private float ScaleOf()
    {
        var canvas = UiSystem.CanvasOf(Object);
        float s = canvas?.ScaleFactor ?? 1f;
        return s > 0f ? s : 1f;
    }
}
