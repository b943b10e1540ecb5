using TruckGame.Engine.Core;
using TruckGame.Engine.UI;

namespace TruckGame.Engine.Rendering;

/// <summary>
/// Shows a render texture (a mirror camera's picture) in its object's interface rectangle, with
/// an optional border. Drawn by the window host after the 3D view and before the interface.
/// </summary>
public sealed class RenderTextureImage : Behaviour
{
    public RenderTexture? Texture;
    public Color Tint = Color.White;
    public Color BorderColor = Color.Black;

    /// <summary>Border width in canvas units (scaled with the canvas); 0 for none.</summary>
    public float BorderWidth;

    /// <summary>Mirrors the picture left to right, as a real mirror shows the world.</summary>
    public bool FlipHorizontally;

    private RenderSystem? system;
    private RectLayout? layout;

    public RectLayout Layout => layout ??= Object.GetComponent<RectLayout>() ?? Object.AddComponent<RectLayout>();

    /// <summary>The window-pixel rectangle it covers (bottom-left origin).</summary>
    public UiRect ScreenRect => Layout.ScreenRect;

    /// <summary>Canvas scale, for the border width in pixels.</summary>
    internal float CanvasScale
    {
        get
        {
            var ui = UiSystem.For(Runtime);
            return UiSystem.CanvasOf(Object)?.ScaleFor(ui.ScreenSize) ?? 1f;
        }
    }

    protected internal override void OnEnable()
    {
        system = RenderSystem.For(Runtime);
        system.Add(this);
    }

    protected internal override void OnDisable() => system?.Remove(this);
}
