using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.UI;

// Window pixels (origin bottom-left) and moving an element to another parent.
public sealed partial class RectLayout
{
    private float ScreenScale => Canvas?.ScaleFactor ?? 1f;

    /// <summary>The pivot in window pixels. Setting it moves the element there, whatever its parents' scale and rotation.</summary>
    public Vector2 ScreenPosition
    {
        get => CanvasPivot * ScreenScale;
        set
        {
            float s = ScreenScale;
            var wanted = value / (s > 0f ? s : 1f);
            var parent = ParentLayout;
            if (parent == null || Object.GetComponent<Canvas>() != null)
            {
                AnchoredPosition += wanted - CanvasPivot;
                return;
            }
            if (!parent.CanvasToLocal(wanted, out var target) || !parent.CanvasToLocal(CanvasPivot, out var now)) return;
            AnchoredPosition += target - now;
        }
    }

    /// <summary>The box around the element in window pixels.</summary>
    public UiRect ScreenRect => CanvasRect.Scaled(ScreenScale);

    /// <summary>Whether a window point lies on the element.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        float s = ScreenScale;
        return s > 0f && ContainsCanvasPoint(screenPoint / s);
    }

    /// <summary>
    /// Moves the element under another parent. With <paramref name="keepScreenPlace"/> it stays
    /// where it is on screen, with the same size, turn and overall scale; otherwise its own values
    /// are kept and it is laid out in the new parent.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepScreenPlace = true)
    {
        if (!keepScreenPlace)
        {
            Transform.SetParent(parent?.Transform, keepWorldPose: false);
            UiLayoutVersion.Bump();
            return;
        }
        var screen = ScreenPosition;
        var ownSize = Size;
        // The transform keeps the overall rotation and scale; the layout then restores place and size.
        Transform.SetParent(parent?.Transform, keepWorldPose: true);
        UiLayoutVersion.Bump();
        SetSize(ownSize);
        ScreenPosition = screen;
    }
}
