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
        var ex = new Vector2(m.M11, m.M12) * scale.X;
        var ey = new Vector2(m.M21, m.M22) * scale.Y;
        var local = new Matrix3x2(ex.X, ex.Y, ey.X, ey.Y, pivotInParent.X, pivotInParent.Y);
        localToCanvas = local * parentMatrix;

        cachedParent = parent;
        cachedParentSerial = parent?.serial ?? 0;
        cachedScale = scale;
        cachedRotation = rotation;
        cacheVersion = version;
        serial++;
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
