using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.UI;

// Working out where the element is, once per change.
public sealed partial class RectLayout
{
    internal RectLayout? ParentLayout => Transform.Parent?.Object.GetComponent<RectLayout>();

    internal void Ensure()
    {
        long version = UiLayoutVersion.Current;
        var canvas = Object.GetComponent<Canvas>();
        if (canvas != null)
        {
            // A canvas is the root of its elements: its rectangle is the whole canvas, unscaled.
            var canvasSize = canvas.Size;
            if (cacheVersion == version && canvasSize == cachedCanvasSize && cachedParent is null) return;
            cachedCanvasSize = canvasSize;
            cachedParent = null;
            rectMin = Vector2.Zero;
            size = canvasSize;
            localToCanvas = Matrix3x2.Identity;
            cacheVersion = version;
            serial++;
            return;
        }

        var parent = ParentLayout;
        parent?.Ensure();
        var scale = Transform.LocalScale;
        var rotation = Transform.LocalRotation;
        if (cacheVersion == version && ReferenceEquals(cachedParent, parent)
            && (parent is null || cachedParentSerial == parent.serial)
            && scale == cachedScale && rotation == cachedRotation)
        {
            return;
        }

        Vector2 parentMin, parentSize;
        Matrix3x2 parentMatrix;
        if (parent is null)
        {
            parentMin = Vector2.Zero;
            parentSize = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
            parentMatrix = Matrix3x2.Identity;
        }
        else
        {
            parentMin = parent.rectMin;
            parentSize = Vector2.Max(parent.size, Vector2.Zero);
            parentMatrix = parent.localToCanvas;
        }

        var aMin = parentMin + parentSize * anchorMin;
        var aMax = parentMin + parentSize * anchorMax;
        size = aMax - aMin + sizeDelta;
        var pivotInParent = aMin + (aMax - aMin) * pivot + anchoredPosition;
        rectMin = -size * pivot;

        // The rotated x and y axes seen from the front: a turn about z spins them, a tilt about x
        // shortens the y axis by its cosine (the squash).
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        float fit = parent is null ? 1f : FitOnCanvas(parent);
        var ex = new Vector2(m.M11, m.M12) * (scale.X * fit);
        var ey = new Vector2(m.M21, m.M22) * (scale.Y * fit);
        var local = new Matrix3x2(ex.X, ex.Y, ey.X, ey.Y, pivotInParent.X, pivotInParent.Y);
        localToCanvas = local * parentMatrix;

        cachedParent = parent;
        cachedParentSerial = parent?.serial ?? 0;
        cachedScale = scale;
        cachedRotation = rotation;
        cacheVersion = version;
        serial++;
    }

    /// <summary>
    /// A fixed-size panel placed straight on a canvas shrinks about its pivot when a large interface scale
    /// leaves the canvas too small for it, so no menu runs off the window. Only a panel that lies within
    /// the 1920 × 1080 reference is fitted: one placed beyond it on purpose (slid out of view) is left as it
    /// is. At 100 % and below nothing changes: the canvas is never smaller than the reference then.
    /// </summary>
    private float FitOnCanvas(RectLayout parent)
    {
        if (anchorMin != anchorMax || size.X <= 0f || size.Y <= 0f) return 1f;
        var c = parent.Object.GetComponent<Canvas>();
        if (c == null || !c.FollowsInterfaceScale) return 1f;
        var reference = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        if (Room(reference) < 0.999f) return 1f;
        return MathF.Max(0.1f, MathF.Min(1f, Room(parent.size)));
    }

    /// <summary>The largest scale about the pivot at which the element stays inside a canvas of this size.</summary>
    private float Room(Vector2 canvasSize)
    {
        var at = canvasSize * anchorMin + anchoredPosition;
        float fit = float.PositiveInfinity;
        for (int axis = 0; axis < 2; axis++)
        {
            float p = axis == 0 ? at.X : at.Y, room = axis == 0 ? canvasSize.X : canvasSize.Y;
            float extent = axis == 0 ? size.X : size.Y, piv = axis == 0 ? pivot.X : pivot.Y;
            if (piv > 0f) fit = MathF.Min(fit, p / (extent * piv));
            if (piv < 1f) fit = MathF.Min(fit, (room - p) / (extent * (1f - piv)));
        }
        return fit;
    }

    /// <summary>The canvas this element is drawn on: its own, or the nearest above it.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var c = t.Object.GetComponent<Canvas>();
                if (c != null) return c;
            }
            return null;
        }
    }
}
