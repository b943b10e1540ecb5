using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.UI;

/// <summary>
/// The root of an interface: laid out on a 1920×1080 reference and scaled to the window with its
/// aspect kept, so a panel keeps its place and proportions at any window size. Canvas units have
/// their origin at the bottom left, like touches. Several canvases draw in <see cref="SortOrder"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    private int sortOrder;
    private CanvasScaling scaling = CanvasScaling.Expand;
    private float match = 1f;
    private bool followsInterfaceScale = true;
    private float maxInterfaceScale = UiSystem.MaxInterfaceScale;
    private UiSystem? ui;

    /// <summary>Canvases draw in ascending order; the highest gets pointer events first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set { sortOrder = value; UiSystem.MarkStructureChanged(); }
    }

    public CanvasScaling Scaling
    {
        get => scaling;
        set { scaling = value; UiLayoutVersion.Bump(); }
    }

    /// <summary>For <see cref="CanvasScaling.MatchWidthOrHeight"/>: 0 scales by width, 1 by height.</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set { match = Math.Clamp(value, 0f, 1f); UiLayoutVersion.Bump(); }
    }

    /// <summary>
    /// Whether the player's interface scale (<see cref="UiSystem.InterfaceScale"/>) enlarges or shrinks this
    /// canvas on top of the fit to the window. Off for canvases that must match the window exactly.
    /// </summary>
    public bool FollowsInterfaceScale
    {
        get => followsInterfaceScale;
        set { followsInterfaceScale = value; UiLayoutVersion.Bump(); }
    }

    /// <summary>
    /// The most of the player's interface scale this canvas takes: a driving screen, laid out round the
    /// road, stops growing before its corners' controls meet in the middle, while menus take it all.
    /// </summary>
    public float MaxInterfaceScale
    {
        get => maxInterfaceScale;
        set { maxInterfaceScale = Math.Clamp(value, UiSystem.MinInterfaceScale, UiSystem.MaxInterfaceScale); UiLayoutVersion.Bump(); }
    }

    internal UiSystem Ui => ui ??= UiSystem.For(Runtime);

    /// <summary>Window pixels per canvas unit for the current window.</summary>
    public float ScaleFactor => ScaleFor(Ui.ScreenSize);

    /// <summary>The canvas in its own units: 1920×1080 on a 16:9 window, wider or taller otherwise.</summary>
    public Vector2 Size
    {
        get
        {
            var screen = Ui.ScreenSize;
            return screen / ScaleFor(screen);
        }
    }

    /// <summary>Window pixels per canvas unit for a window of this size, the player's interface scale included.</summary>
    public float ScaleFor(Vector2 screen)
    {
        float fit = FitFor(screen);
        return followsInterfaceScale ? fit * MathF.Min(Ui.InterfaceScale, maxInterfaceScale) : fit;
    }

    /// <summary>Window pixels per canvas unit that fit the reference to a window of this size.</summary>
    private float FitFor(Vector2 screen)
    {
        if (screen.X <= 0 || screen.Y <= 0) return 1f;
        float w = screen.X / ReferenceWidth;
        float h = screen.Y / ReferenceHeight;
        if (scaling == CanvasScaling.Expand) return MathF.Min(w, h);
        float lw = MathF.Log2(w);
        float lh = MathF.Log2(h);
        return MathF.Pow(2f, lw + (lh - lw) * match);
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / ScaleFactor;

    protected internal override void Awake()
    {
        if (Object.GetComponent<RectLayout>() == null) Object.AddComponent<RectLayout>();
    }

    protected internal override void OnEnable() => Ui.Register(this);

    protected internal override void OnDisable() => Ui.Unregister(this);
}
