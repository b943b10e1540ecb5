using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Names;
using TruckGame.Game.Controls;

namespace TruckGame.Game.Cameras;

/// <summary>
/// What the three smooth chase cameras share: the pivot they follow and how they follow it (the yaw eased
/// the shorter way round, the height eased on its own), the cab view that sits on the pivot, and the
/// answers to the vehicle side (the active camera takes the change-camera control).
/// </summary>
public abstract class SmoothChase : Behaviour, ICameraLink
{
    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    /// <summary>Path below the truck to the pivot this camera binds to when it has none.</summary>
    public string PivotPath = ObjectNames.ChasePivotMount + "/" + ObjectNames.ChasePivot;

    protected override void OnEnable() => CameraLinks.RaiseCameraSpawned(this);

    /// <summary>The change-camera key steps this camera while it is the one that drives the view.</summary>
    protected override void Update()
    {
        if (PlayerControls.For(Runtime).Pressed(ControlAction.Camera) && ReferenceEquals(VehicleSceneManager.For(Runtime).ActiveCamera, this)) ChangeCamera();
    }

    /// <summary>Binds the pivot on the truck by name, unless one is set.</summary>
    protected void BindTarget()
    {
        if (target != null) return;
        var truck = Find(ObjectNames.Truck);
        target = truck?.Transform.Find(PivotPath);
    }

    protected void Take(ChasePreset p)
    {
        distance = p.Distance;
        height = p.Height;
        heightDamping = p.HeightDamping;
        rotationDamping = p.RotationDamping;
    }

    /// <summary>Yaw and height eased toward the pivot's, then the camera set behind it at the distance, looking at it.</summary>
    public static void Follow(Transform camera, Transform pivot, float distance, float height, float heightDamping, float rotationDamping, float dt)
    {
        float wantedYaw = pivot.EulerAngles.Y, currentYaw = camera.EulerAngles.Y;
        var p = pivot.Position;
        float wantedHeight = p.Y + height, currentHeight = camera.Position.Y;
        float yaw = currentYaw + ShorterTurn(wantedYaw - currentYaw) * Math.Clamp(rotationDamping * dt, 0f, 1f);
        float h = currentHeight + (wantedHeight - currentHeight) * Math.Clamp(heightDamping * dt, 0f, 1f);
        var back = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0f, yaw, 0f)) * distance;
        camera.Position = new Vector3(p.X - back.X, h, p.Z - back.Z);
        camera.LookAt(p);
    }

    /// <summary>A turn of <paramref name="degrees"/> wrapped into (−180, 180]: the shorter way round.</summary>
    public static float ShorterTurn(float degrees)
    {
        float d = degrees - 360f * MathF.Floor(degrees / 360f);
        d = Math.Clamp(d, 0f, 360f);
        return d > 180f ? d - 360f : d;
    }

    /// <summary>The cab view: at the pivot, with its rotation.</summary>
    protected static void CabView(Transform camera, Transform pivot, bool takeRotation)
    {
        camera.Position = pivot.Position;
        if (takeRotation) camera.Rotation = Rotation.Euler(pivot.EulerAngles);
    }

    protected static void WritePivot(Transform pivot, ChasePreset p)
    {
        pivot.LocalPosition = p.Pivot;
        pivot.LocalEulerAngles = new Vector3(0f, p.Yaw, 0f);
    }

    public void SetTarget(SceneObject vehicle)
    {
        if (vehicle == null || !vehicle.IsAlive) return;
        target = vehicle.Transform.Find(PivotPath) ?? target;
    }

    public void RemoveTarget() => target = null;

    public abstract void ChangeCamera();

    public void Drag(Vector2 delta)
    {
    }
}
