using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Game.Names;

namespace TruckGame.Game.Audio;

/// <summary>
/// Hangs its object under the scene's camera at start, so the radio is heard from the listener; for
/// maps without the level set-up, which does this itself.
/// </summary>
public sealed class RadioMount : Behaviour
{
    protected override void Start()
    {
        var camera = Find(ObjectNames.Camera);
        if (camera == null) return;
        Transform.SetParent(camera.Transform, keepWorldPose: false);
        Transform.LocalPosition = Vector3.Zero;
    }
}
