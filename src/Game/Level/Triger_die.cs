using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Game.Cameras;
using TruckGame.Game.Guide;
using TruckGame.Game.Names;

namespace TruckGame.Game.Level;

/// <summary>
/// A fall zone below or beside the road. The front wheel entering it ends the attempt and stops the
/// follow camera where it is, so the player watches the truck go over; other wheels only splash.
/// </summary>
public class Triger_die : Behaviour
{
    public Drivo_Camera? ScriptCamera;
    public Transform? car;
    public Template? PS;
    public SceneObject? ShadowProjector;

    protected override void Start()
    {
        ScriptCamera = Find(ObjectNames.CameraRig)?.GetComponentInChildren<Drivo_Camera>(true);
        if (ScriptCamera != null) ScriptCamera.Enabled = true;
        car = Find(ObjectNames.Truck)?.Transform;
        ShadowProjector = Find(ObjectNames.Shadows);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        string name = other.Object.Name;
        if (name == ObjectNames.Wheel1)
        {
            ShadowProjector?.SetActive(false);
            if (ScriptCamera != null) ScriptCamera.Enabled = false;
            PauseLumo.GameOver = 1;
            AttemptFailure.Report(Cause, car?.Position ?? other.Transform.Position);
            return;
        }
        Splash(name);
    }

    /// <summary>What the failure card is told ended the attempt here.</summary>
    protected virtual FailureCause Cause => FailureCause.FellOff;

    protected virtual void Splash(string wheel)
    {
        if (PS == null || car == null) return;
        if (wheel is not (ObjectNames.Wheel2 or ObjectNames.Wheel3 or ObjectNames.Wheel4)) return;
        var p = car.Position;
        Instantiate(PS, new Vector3(p.X, Transform.Position.Y, p.Z), SplashTurn);
    }

    protected static Quaternion SplashTurn => Rotation.Euler(-90f, 0f, 0f);
}
