using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Tests.Core;
using TruckGame.Engine.UI;

namespace TruckGame.Engine.Tests.UI;

/// <summary>A headless game with one canvas, a window size and a finger to press, move and lift, one frame each.</summary>
internal sealed class UiHarness : IDisposable
{
    public UiHarness(float width = 1920, float height = 1080, Action<SceneObject>? build = null)
    {
        Game = new TestGame();
        Ui = UiSystem.For(Game.Runtime);
        Ui.ScreenSize = new Vector2(width, height);
        Game.StartWith(_ =>
        {
            Canvas = NewCanvas("Canvas");
            build?.Invoke(Canvas);
        });
    }

    public TestGame Game { get; }

    public UiSystem Ui { get; }

    public SceneObject Canvas { get; private set; } = null!;

    public static SceneObject NewCanvas(string name, int sortOrder = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent<RectLayout>();
        o.AddComponent(new Canvas { SortOrder = sortOrder });
        return o;
    }

    /// <summary>An element at the canvas centre offset by <paramref name="pos"/>, with an image.</summary>
    public static UiImage Box(SceneObject parent, string name, Vector2 pos, Vector2 size, Color? color = null)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent(new RectLayout().At(new Vector2(0.5f, 0.5f), pos, size));
        return o.AddComponent(new UiImage { Color = color ?? Color.White });
    }

    /// <summary>Runs test code as if inside the game (new objects join the scene).</summary>
    public void Do(Action a) => Game.Do(a);

    public void Frame(int n = 1) => Game.Frame(n);

    public void Press(Vector2 p)
    {
        Game.Runtime.Input.Injector.SetPointer(p, true);
        Frame();
    }

    public void MoveTo(Vector2 p)
    {
        Game.Runtime.Input.Injector.SetPointer(p, true);
        Frame();
    }

    public void Release(Vector2 p)
    {
        Game.Runtime.Input.Injector.SetPointer(p, false);
        Frame();
    }

    public void Tap(Vector2 p)
    {
        Press(p);
        Release(p);
    }

    /// <summary>Press, move in <paramref name="steps"/> even steps, lift.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Press(from);
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release(to);
    }

    /// <summary>The window pixel at the centre of an element.</summary>
    public static Vector2 CentreOf(UiGraphic g) => g.Layout.ScreenRect.Center;

    public void Dispose() => Game.Dispose();
}

/// <summary>Writes down every pointer event it gets, for checking order and data.</summary>
internal sealed class PointerProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public readonly List<string> Events = new();
    public Vector2 DragTotal;
    public Vector2 CanvasDragTotal;
    public float LastCanvasScale;

    public void OnPointerDown(PointerEvent e) => Events.Add("down");

    public void OnPointerUp(PointerEvent e) => Events.Add("up");

    public void OnPointerClick(PointerEvent e) => Events.Add("click");

    public void OnBeginDrag(PointerEvent e) => Events.Add("begin");

    public void OnDrag(PointerEvent e)
    {
        Events.Add("drag");
        DragTotal += e.Delta;
        CanvasDragTotal += e.CanvasDelta;
        LastCanvasScale = e.CanvasScale;
    }

    public void OnEndDrag(PointerEvent e) => Events.Add("end");

    /// <summary>The events in order, with runs of drags written once.</summary>
    public string Summary => string.Join(" ", Events.Where((x, i) => x != "drag" || i == 0 || Events[i - 1] != "drag"));
}
