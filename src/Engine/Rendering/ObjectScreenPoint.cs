using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Rendering;

/// <summary>
/// Where a 3D object appears on screen: the centre of its world bounds seen through the main
/// camera. Play scripts click named 3D objects through this.
/// </summary>
public static class ObjectScreenPoint
{
    /// <summary>
    /// The window pixel (bottom-left origin) of the object's bounds centre, or false with a reason:
    /// nothing drawn there, no main camera, behind the camera or off screen.
    /// </summary>
    public static bool TryGet(GameRuntime runtime, SceneObject target, Vector2 screenSize, out Vector2 point, out string problem)
    {
        point = default;
        if (!RendererBounds.TryGetHierarchyBounds(target, out var bounds))
        {
            problem = $"@{target.Name} is not a visible interface element or drawn object";
            return false;
        }
        var camera = Camera.Main(runtime);
        if (camera == null)
        {
            problem = $"@{target.Name} cannot be clicked: there is no main camera";
            return false;
        }
        var p = camera.WorldToScreenPoint(bounds.Center, screenSize);
        if (!(p.Z > camera.NearClip) || !float.IsFinite(p.X) || !float.IsFinite(p.Y))
        {
            problem = $"@{target.Name} is behind the camera";
            return false;
        }
        if (p.X < 0 || p.Y < 0 || p.X >= screenSize.X || p.Y >= screenSize.Y)
        {
            problem = $"@{target.Name} is off screen";
            return false;
        }
        point = new Vector2(p.X, p.Y);
        problem = "";
        return true;
    }
}
