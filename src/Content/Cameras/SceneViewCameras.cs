using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Vehicle;

namespace TruckGame.Content.Cameras;

/// <summary>
/// The scene-wide fixed camera post and cinematic orbit that the follow camera's fixed and cinematic
/// views hang under. A scene that has its own keeps them; otherwise the rig brings a pair.
/// </summary>
public static class SceneViewCameras
{
    public const string FixedName = "FixedCamera";
    public const string CinematicName = "CinematicCamera";

    public static void AddWhenMissing(GameRuntime runtime, Vector3 near)
    {
        if (runtime.Scenes.FindObjectOfType<FixedCamera>() == null)
        {
            var post = new SceneObject(FixedName);
            post.Transform.Position = near + new Vector3(8f, 3f, 25f);
            post.AddComponent<FixedCamera>();
        }
        if (runtime.Scenes.FindObjectOfType<CinematicCamera>() == null)
        {
            var orbit = new SceneObject(CinematicName);
            orbit.Transform.Position = near;
            // The view hangs on the pivot: behind, above and a little to the side, looking back at the truck.
            var pivot = new SceneObject("CinematicPivot", orbit);
            pivot.Transform.LocalPosition = new Vector3(6f, 3.5f, -16f);
            pivot.Transform.LookAt(near + new Vector3(0f, 1.5f, 0f));
            orbit.AddComponent(new CinematicCamera { Pivot = pivot });
        }
    }
}
