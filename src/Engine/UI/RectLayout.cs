using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.UI;

/// <summary>
/// Places an interface element inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot (fraction of itself), the pivot's offset from the anchors, a size added to the
/// anchors' span. The object's own transform adds a local scale and rotation about the pivot:
/// about z it turns the element, about x it tilts it away, drawn as a squash. Children inherit
/// all of it. Results are cached until something that moves elements changes.
/// </summary>
public sealed partial class RectLayout : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);

    // Cache: valid while the version, the parent, its result and our transform are unchanged.
    private long cacheVersion = -1;
    private RectLayout? cachedParent;
    private int cachedParentSerial;
    private Vector3 cachedScale;
    private Quaternion cachedRotation;
    private Vector2 cachedCanvasSize;
    private int serial;
    private Matrix3x2 localToCanvas = Matrix3x2.Identity;
    private Vector2 rectMin;
    private Vector2 size;

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; UiLayoutVersion.Bump(); } }

    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; UiLayoutVersion.Bump(); } }

    public Vector2 Pivot { get => pivot; set { pivot = value; UiLayoutVersion.Bump(); } }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; UiLayoutVersion.Bump(); } }

    /// <summary>Size beyond the anchors' span; with both anchors at one point it is the size.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; UiLayoutVersion.Bump(); } }

    /// <summary>The object's local scale (x, y), kept on its transform so game code that scales the object scales the element.</summary>
    public Vector2 Scale
    {
        get => new(Transform.LocalScale.X, Transform.LocalScale.Y);
        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    /// <summary>Turn about z in degrees, counter-clockwise on screen (the transform's rotation; any x tilt is kept).</summary>
    public float Rotation
    {
        get => Transform.LocalEulerAngles.Z;
        set
        {
            var e = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(e.X, e.Y, value);
        }
    }

    /// <summary>Size in its own (unscaled) units.</summary>
    public Vector2 Size
    {
        get
        {
            Ensure();
            return Vector2.Max(size, Vector2.Zero);
        }
    }

    /// <summary>Its rectangle in its own units, relative to the pivot.</summary>
    public UiRect LocalRect
    {
        get
        {
            Ensure();
            return new UiRect(rectMin.X, rectMin.Y, MathF.Max(0f, size.X), MathF.Max(0f, size.Y));
        }
    }

    /// <summary>Maps its own units (pivot at the origin, y up) to canvas units.</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            Ensure();
            return localToCanvas;
        }
    }

    /// <summary>The box around the element in canvas units, with every scale and rotation applied.</summary>
    public UiRect CanvasRect
    {
        get
        {
            Ensure();
            return Bounds(localToCanvas, LocalRectRaw);
        }
    }

    /// <summary>The pivot in canvas units.</summary>
    public Vector2 CanvasPivot
    {
        get
        {
            Ensure();
            return localToCanvas.Translation;
        }
    }

    /// <summary>Fills the parent completely.</summary>
    public RectLayout Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        UiLayoutVersion.Bump();
        return this;
    }

    /// <summary>Anchored at one point of the parent (0..1 each way), with a fixed size.</summary>
    public RectLayout At(Vector2 anchor, Vector2 position, Vector2 elementSize)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        anchoredPosition = position;
        sizeDelta = elementSize;
        UiLayoutVersion.Bump();
        return this;
    }

    /// <summary>Gives the element this size in its own units, whatever its anchors span.</summary>
    public void SetSize(Vector2 wanted)
    {
        var span = Size - sizeDelta;
        SizeDelta = wanted - span;
    }

    /// <summary>Whether a canvas point lies on the element (rotation and squash included).</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        Ensure();
        if (size.X <= 0f || size.Y <= 0f) return false;
        if (!Matrix3x2.Invert(localToCanvas, out var inverse)) return false;
        var p = Vector2.Transform(canvasPoint, inverse);
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return false;
        return p.X >= rectMin.X && p.X <= rectMin.X + size.X && p.Y >= rectMin.Y && p.Y <= rectMin.Y + size.Y;
    }

    /// <summary>A canvas point in this element's own units (pivot at the origin); false when it is squashed flat.</summary>
    public bool CanvasToLocal(Vector2 canvasPoint, out Vector2 local)
    {
        Ensure();
        local = default;
        if (!Matrix3x2.Invert(localToCanvas, out var inverse)) return false;
        local = Vector2.Transform(canvasPoint, inverse);
        return float.IsFinite(local.X) && float.IsFinite(local.Y);
    }

    private UiRect LocalRectRaw => new(rectMin.X, rectMin.Y, MathF.Max(0f, size.X), MathF.Max(0f, size.Y));

    internal static UiRect Bounds(Matrix3x2 m, UiRect r)
    {
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
        var c = Vector2.Transform(r.Max, m);
        var d = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
