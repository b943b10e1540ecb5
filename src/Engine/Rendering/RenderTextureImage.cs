using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;

namespace TruckGame.Engine.Rendering;

/// <summary>
/// A render texture (a mirror camera's picture) on its object's interface rectangle, with an
/// optional border around it. A convenience over <see cref="UiImage"/>, which shows render
/// textures itself: this sets one up (and a frame behind it), so it draws in the canvas order.
/// </summary>
public sealed class RenderTextureImage : Behaviour
{
    private RenderTexture? texture;
    private Color tint = Color.White;
    private bool flip;
    private UiImage? picture;

    /// <summary>Border colour and width in canvas units (the border lies outside the rectangle); read when the component wakes.</summary>
    public Color BorderColor = Color.Black;
    public float BorderWidth;

    public RenderTexture? Texture { get => texture; set { texture = value; Sync(); } }

    public Color Tint { get => tint; set { tint = value; Sync(); } }

    /// <summary>Mirrors the picture left to right, as a real mirror shows the world.</summary>
    public bool FlipHorizontally { get => flip; set { flip = value; Sync(); } }

    /// <summary>The image that shows the picture (on a child object when there is a border).</summary>
    public UiImage? Picture => picture;

    protected internal override void Awake()
    {
        var layout = Object.GetComponent<RectLayout>() ?? Object.AddComponent<RectLayout>();
        if (BorderWidth > 0f)
        {
            // The object's rectangle grows by the border and shows its colour; the picture sits inside, where the rectangle was.
            var grow = new Vector2(BorderWidth * 2f);
            layout.SizeDelta += grow;
            Object.AddComponent(new UiImage { Color = BorderColor, RaycastTarget = false });
            var inner = new SceneObject("Picture", Object);
            var innerLayout = inner.AddComponent<RectLayout>().Stretch();
            innerLayout.SizeDelta = -grow;
            picture = inner.AddComponent(new UiImage { RaycastTarget = false });
        }
        else
        {
            picture = Object.GetComponent<UiImage>() ?? Object.AddComponent(new UiImage { RaycastTarget = false });
        }
        Sync();
    }

    private void Sync()
    {
        if (picture == null) return;
        picture.Texture = texture;
        picture.Color = tint;
        // A negative width shows the picture mirrored left to right.
        picture.UvRect = flip ? new UiRect(1f, 0f, -1f, 1f) : new UiRect(0f, 0f, 1f, 1f);
    }
}
