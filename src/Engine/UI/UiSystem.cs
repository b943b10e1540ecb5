using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.UI;

/// <summary>
/// Keeps the enabled canvases, works out what is drawn in which order, turns touches into
/// pointer events on components, and answers "what is on screen" for play scripts and tests.
/// Everything works headless; the window host only draws <see cref="Items"/>.
/// </summary>
public sealed partial class UiSystem : IEngineSystem
{
    /// <summary>Panels faded to this alpha or below count as gone: not drawn, not hit, not seen by scripts.</summary>
    public const float VisibleAlpha = 0.01f;

    private static long structureVersion;

    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private readonly List<UiDrawItem> items = new();
    private readonly GameRuntime runtime;
    private long builtFrame = -1;
    private long builtVersion = -1;
    private Vector2 screenSize = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    private UiSystem(GameRuntime runtime)
    {
        this.runtime = runtime;
        for (int i = 0; i < slots.Length; i++) slots[i] = new PointerSlot();
    }

    /// <summary>Window size in pixels; the host keeps it current (headless: the size asked for on the command line).</summary>
    public Vector2 ScreenSize
    {
        get => screenSize;
        set
        {
            if (value == screenSize) return;
            screenSize = value;
            UiLayoutVersion.Bump();
        }
    }

    /// <summary>Smallest and largest interface scale a player may choose.</summary>
    public const float MinInterfaceScale = 0.75f, MaxInterfaceScale = 2f;

    private float interfaceScale = 1f;

    /// <summary>
    /// The player's interface scale, 0.75 to 2, multiplied into every canvas's fit to the window (see
    /// <see cref="Canvas.FollowsInterfaceScale"/>): drawing, layout and hit-testing all follow it. A panel
    /// placed straight on a canvas that would then overflow the window is shrunk back to fit it.
    /// </summary>
    public float InterfaceScale
    {
        get => interfaceScale;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, MinInterfaceScale, MaxInterfaceScale) : 1f;
            if (v == interfaceScale) return;
            interfaceScale = v;
            UiLayoutVersion.Bump();
        }
    }

    /// <summary>Character widths for wrapping texts; the window host sets the real font's.</summary>
    public IGlyphMetrics GlyphMetrics { get; set; } = new FixedGlyphMetrics();

    EngineServiceSlot IEngineSystem.Slot => EngineServiceSlot.Ui;

    /// <summary>The runtime's interface system (the host registers it; a bare runtime gets it on first use, in its slot).</summary>
    public static UiSystem For(GameRuntime runtime)
    {
        var ui = runtime.GetSystem<UiSystem>();
        if (ui == null)
        {
            ui = new UiSystem(runtime);
            runtime.AddSystem(ui);
        }
        return ui;
    }

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Something changed what is drawn or how panels take touches; the order is rebuilt on next use.</summary>
    internal static void MarkStructureChanged() => Interlocked.Increment(ref structureVersion);

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
        MarkStructureChanged();
    }

    internal void Unregister(Canvas c)
    {
        canvases.Remove(c);
        MarkStructureChanged();
    }

    /// <summary>Converts a point on the 1920×1080 reference (origin bottom-left) to window pixels.</summary>
    public Vector2 ReferenceToScreen(Vector2 reference) =>
        new(reference.X / Canvas.ReferenceWidth * ScreenSize.X, reference.Y / Canvas.ReferenceHeight * ScreenSize.Y);

    public static Canvas? CanvasOf(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var c = t.Object.GetComponent<Canvas>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Every enabled graphic of every enabled canvas, back to front. Rebuilt at most once a frame, or after a change.</summary>
    public IReadOnlyList<UiDrawItem> Items
    {
        get
        {
            long v = Interlocked.Read(ref structureVersion);
            if (v != builtVersion || builtFrame != runtime.Time.FrameCount) Rebuild(v);
            return items;
        }
    }

    /// <summary>The topmost element under a window point that takes the pointer, or null.</summary>
    public UiGraphic? HitTest(Vector2 screenPoint)
    {
        var list = Items;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var item = list[i];
            if (!item.Touchable || item.GroupAlpha <= VisibleAlpha) continue;
            var g = item.Graphic;
            if (g.IsDestroyed || !g.RaycastTarget || !g.IsActiveAndEnabled) continue;
            var p = screenPoint / item.Canvas.ScaleFactor;
            if (item.Clip != null && !item.Clip.ContainsCanvasPoint(p)) continue;
            if (g.Layout.ContainsCanvasPoint(p)) return g;
        }
        return null;
    }

    void IEngineSystem.SceneUnloading(GameRuntime rt)
    {
        ResetPointers();
        MarkStructureChanged();
    }

    private void Rebuild(long version)
    {
        items.Clear();
        sorted.Clear();
        canvases.RemoveAll(static c => c.IsDestroyed);
        sorted.AddRange(canvases);
        // Stable: equal sort orders keep the order the canvases came in.
        for (int i = 1; i < sorted.Count; i++)
        {
            var c = sorted[i];
            int j = i - 1;
            while (j >= 0 && sorted[j].SortOrder > c.SortOrder)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = c;
        }
        foreach (var c in sorted)
        {
            if (c.IsActiveAndEnabled && !c.IsDestroyed) Collect(c.Object, c, 1f, true, true, null);
        }
        builtFrame = runtime.Time.FrameCount;
        builtVersion = version;
    }

    private void Collect(SceneObject o, Canvas root, float alpha, bool touchable, bool interactable, RectLayout? clip)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is PanelGroup g && g.IsActiveAndEnabled)
            {
                alpha *= g.Alpha;
                touchable &= g.ReceivesTouches;
                interactable &= g.Interactable;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is UiGraphic g && g.IsActiveAndEnabled) items.Add(new UiDrawItem(g, root, alpha, touchable, interactable, clip));
        }
        // Children of a viewport are cut off at its edges; the viewport's own graphics are not.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is UiMask m && m.IsActiveAndEnabled) clip = o.GetComponent<RectLayout>();
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            var nested = child.GetComponent<Canvas>();
            if (nested != null && nested != root) continue; // drawn as its own canvas
            Collect(child, root, alpha, touchable, interactable, clip);
        }
    }
}
