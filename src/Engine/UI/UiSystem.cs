using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.UI;

/// <summary>
/// Keeps the enabled canvases, works out what is drawn in which order, turns the pointer into
/// clicks on buttons, and answers "what is on screen" for play scripts and tests.
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<UiGraphic> drawOrder = new();
    private readonly List<Canvas> sorted = new();
    private readonly GameRuntime runtime;
    private long drawOrderFrame = -1;
    private bool dirty = true;
    private UiButton? pressed;

    private UiSystem(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>Window size in pixels; the host keeps it current (headless: the size asked for on the command line).</summary>
    public Vector2 ScreenSize { get; set; } = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>The runtime's interface system, added on first use.</summary>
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

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
        dirty = true;
    }

    internal void Unregister(Canvas c)
    {
        canvases.Remove(c);
        dirty = true;
    }

    internal void MarkDirty() => dirty = true;

    public Vector2 CanvasSize(Canvas canvas) => ScreenSize / canvas.ScaleFor(ScreenSize);

    /// <summary>Window-pixel rectangle of an element (origin bottom-left).</summary>
    public UiRect ScreenRect(RectLayout layout)
    {
        var canvas = CanvasOf(layout.Object);
        float s = canvas != null ? canvas.ScaleFor(ScreenSize) : 1f;
        return layout.CanvasRect.Scaled(s);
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

    /// <summary>Every enabled graphic of every enabled canvas, back to front. Rebuilt at most once a frame.</summary>
    public IReadOnlyList<UiGraphic> DrawOrder
    {
        get
        {
            if (dirty || drawOrderFrame != runtime.Time.FrameCount) Rebuild();
            return drawOrder;
        }
    }

    /// <summary>The topmost element under a window point that takes the pointer.</summary>
    public UiGraphic? HitTest(Vector2 screenPoint)
    {
        var order = DrawOrder;
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var g = order[i];
            if (g.IsDestroyed || !g.ReceivesPointer) continue;
            if (ScreenRect(g.Layout).Contains(screenPoint)) return g;
        }
        return null;
    }

    /// <summary>The button a hit on this element reaches: its own or the nearest ancestor's.</summary>
    public static UiButton? ButtonOf(UiGraphic? g)
    {
        for (var t = g?.Transform; t != null; t = t.Parent)
        {
            var b = t.Object.GetComponent<UiButton>();
            if (b != null && b.IsActiveAndEnabled) return b;
        }
        return null;
    }

    void IEngineSystem.BeforeUpdate(GameRuntime rt)
    {
        var input = rt.Input;
        if (input.TouchCount == 0)
        {
            pressed = null;
            return;
        }
        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case Input.TouchPhase.Began:
                pressed = ButtonOf(HitTest(touch.Position));
                break;
            case Input.TouchPhase.Ended:
                var released = ButtonOf(HitTest(touch.Position));
                var target = pressed;
                pressed = null;
                if (target != null && released == target && target.Interactable) target.Click();
                break;
            case Input.TouchPhase.Canceled:
                pressed = null;
                break;
        }
    }

    void IEngineSystem.SceneUnloading(GameRuntime rt)
    {
        pressed = null;
        dirty = true;
    }

    private void Rebuild()
    {
        drawOrder.Clear();
        sorted.Clear();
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
            if (c.IsActiveAndEnabled) Collect(c.Object, c);
        }
        drawOrderFrame = runtime.Time.FrameCount;
        dirty = false;
    }

    private void Collect(SceneObject o, Canvas root)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is UiGraphic g && g.IsActiveAndEnabled) drawOrder.Add(g);
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            var nested = child.GetComponent<Canvas>();
            if (nested != null && nested != root) continue; // drawn as its own canvas
            Collect(child, root);
        }
    }
}
