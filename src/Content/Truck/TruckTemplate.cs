using System.Numerics;
using TruckGame.Content.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Ground;
using TruckGame.Game.Hud;
using TruckGame.Game.Names;

namespace TruckGame.Content.Truck;

/// <summary>
/// The player's truck "ZIL131": a heavy six-wheel army-style truck, all-wheel drive, with a cab,
/// a canvas-covered bed and loose cargo. Root origin at ground level midway along the wheelbase.
/// </summary>
public static partial class TruckTemplate
{
    public static readonly Template Template = new(ObjectNames.Truck, Build);

    private static readonly object SoundLock = new();

    /// <summary>Today's truck: the army look.</summary>
    public static void Build(SceneObject root) => Build(root, TruckVariants.All[0], display: false);

    /// <summary>
    /// The truck in one of its looks. Bodies, masses, shapes, wheels, mounts, pivots, cab, driver and cargo are
    /// the same for every look; only materials and visual meshes follow <paramref name="variant"/>. A display
    /// build leaves out the rigid body, the controller and everything that drives (water, cargo, wheel
    /// effects) and switches its shapes off, so it can stand on a turntable.
    /// </summary>
    public static void Build(SceneObject root, TruckVariant variant, bool display)
    {
        root.Tag = Tags.Player;
        root.Layer = Layers.Vehicle;

        var chassis = Child(root, ObjectNames.Chassis, new Vector3(0f, 1.0f, 0f));
        chassis.AddComponent(new BoxCollider { Size = new Vector3(1.1f, 0.36f, 6.7f) });
        var cab = Child(root, ObjectNames.Cab, CabPosition);
        cab.AddComponent(new BoxCollider { Size = new Vector3(2.3f, 1.25f, 1.7f) });
        var hood = Child(root, ObjectNames.Hood, new Vector3(0f, 1.55f, 2.95f));
        hood.AddComponent(new BoxCollider { Size = new Vector3(1.9f, 0.85f, 1.5f) });
        var bumper = Child(root, ObjectNames.Bumper, new Vector3(0f, 0.95f, 3.72f));
        bumper.AddComponent(new BoxCollider { Size = new Vector3(2.4f, 0.3f, 0.2f) });
        BuildBed(root);
        BuildWheels(root);
        var rul = BuildCab(root);
        BuildMounts(root);
        TruckChasePivots.Build(root);
        BuildLook(root, variant);

        var probe = Child(root, ObjectNames.FinishProbe, new Vector3(0f, 1.2f, 0f));
        probe.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f), IsTrigger = true });
        if (display)
        {
            foreach (var shape in root.GetComponentsInChildren<Collider>(includeInactive: true)) shape.Enabled = false;
            foreach (var wheel in root.GetComponentsInChildren<WheelCollider>(includeInactive: true)) wheel.Enabled = false;
            return;
        }

        var body = root.AddComponent<Rigidbody>();
        body.Mass = TruckDimensions.Mass;
        body.CenterOfMass = TruckDimensions.CenterOfMass;
        body.AngularDrag = 0.3f;
        body.NeverSleep = true;
        var engine = new TruckEngineSound(new EngineControl());
        var vehicle = new VehicleController
        {
            Drive = DriveLayout.All,
            SteeringWheel = rul.Transform,
            EngineSound = engine,
            // A crawler first gear (the low range folded in) for steep dirt; the top gear sets the top speed.
            GearRatios = [11f, 6.3f, 3.7f, 2.3f, 1.5f, 1.05f],
            // Stiff bars and little lock at speed: a heavy truck leans in a fast turn and slides, it does not tip.
            AntiRoll = 110000f,
            SteerAngleAtMaxSpeed = 7f,
        };
        // The shared sound library is not thread-safe; trucks may be made on several threads in tests.
        lock (SoundLock)
        {
            vehicle.EngineIdleClip = SoundLibrary.Shared.Engine(engine.Control);
            vehicle.ReverseClip = SoundLibrary.Shared.ReverseBeep;
        }
        root.AddComponent(vehicle);
        BuildWater(root, vehicle);
        root.AddComponent(new VehicleCameraConfig());
        root.AddComponent(new TruckCargoLoader());
        // The ground effects find the wheels through these: the mud and grass managers, then the grass bunches.
        root.AddComponent(new TruckWheelSystem());
        root.AddComponent(new TruckWheelRegister());
    }

    private static void BuildBed(SceneObject root)
    {
        float y = TruckDimensions.BedFloorY, z = TruckDimensions.BedCenterZ, len = TruckDimensions.BedLength, wid = TruckDimensions.BedWidth, h = TruckDimensions.BedWallHeight;
        var bed = Child(root, ObjectNames.Bed, new Vector3(0f, y - 0.08f, z));
        bed.AddComponent(new BoxCollider { Size = new Vector3(wid, 0.16f, len) });
        float wallY = 0.08f + h * 0.5f;
        Wall(bed, "Bort_L", new Vector3(-wid * 0.5f, wallY, 0f), new Vector3(0.08f, h, len));
        Wall(bed, "Bort_R", new Vector3(wid * 0.5f, wallY, 0f), new Vector3(0.08f, h, len));
        Wall(bed, "Bort_Pered", new Vector3(0f, wallY + 0.2f, len * 0.5f), new Vector3(wid, h + 0.4f, 0.08f));
        Wall(bed, "Bort_Zad", new Vector3(0f, wallY, -len * 0.5f), new Vector3(wid, h, 0.08f));
        // The canvas is cloth: drawn, not solid, so a load thrown hard can leave over the boards.
        Child(bed, ObjectNames.Tent, TentOffset);
    }

    /// <summary>The cab's shape's centre in the truck's frame.</summary>
    internal static readonly Vector3 CabPosition = new(0f, 1.95f, 1.45f);

    /// <summary>Where the canvas object sits in the bed's frame.</summary>
    private static readonly Vector3 TentOffset = new(0f, 1.1f, 0.5f);

    /// <summary>The canvas object's origin in the truck's frame (the bed sits at its floor, the canvas above).</summary>
    private static Vector3 TentOrigin => new Vector3(0f, TruckDimensions.BedFloorY - 0.08f, TruckDimensions.BedCenterZ) + TentOffset;

    private static void Wall(SceneObject bed, string name, Vector3 at, Vector3 size)
    {
        Child(bed, name, at).AddComponent(new BoxCollider { Size = size });
    }

    private static void BuildWheels(SceneObject root)
    {
        int n = 1;
        for (int axle = 0; axle < TruckDimensions.AxleZ.Length; axle++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                var w = Child(root, ObjectNames.Wheel(n), new Vector3(side * TruckDimensions.Track * 0.5f, TruckDimensions.RideHeight, TruckDimensions.AxleZ[axle]));
                w.Tag = Tags.Wheel;
                w.Layer = Layers.Wheels;
                w.AddComponent(new WheelCollider
                {
                    Radius = TruckDimensions.WheelRadius,
                    SuspensionTravel = TruckDimensions.SuspensionTravel,
                    Spring = TruckDimensions.SpringRate,
                    Damper = TruckDimensions.DamperRate,
                    Axle = axle,
                    Side = side,
                    Steers = axle == 0,
                    Grip = 1f,
                });
                // A tyre shape a little smaller than the tyre: it scrapes fences, never carries the truck.
                w.AddComponent(new CylinderCollider { Radius = TruckDimensions.WheelRadius * 0.92f, Height = TruckDimensions.WheelWidth, AlongX = true });
                Child(w, ObjectNames.Tyre(n), Vector3.Zero);
                n++;
            }
        }
    }

    /// <summary>Steering wheel, driver, hands and the grips the hands reach for; returns the steering wheel.</summary>
    private static SceneObject BuildCab(SceneObject root)
    {
        var driver = Child(root, ObjectNames.Driver, new Vector3(-0.5f, 1.75f, 1.2f));
        var rul = Child(root, ObjectNames.SteeringWheel, new Vector3(-0.5f, 2.0f, 1.75f));
        rul.Transform.LocalRotation = Rotation.Euler(55f, 0f, 0f);
        var gripL = Child(rul, ObjectNames.GripLeft, new Vector3(-GripRadius, GripLift, 0f));
        var gripR = Child(rul, ObjectNames.GripRight, new Vector3(GripRadius, GripLift, 0f));
        // Each crossed grip lies opposite the normal grip of the hand that takes it, so at a half turn
        // the hands, having changed over, are each back where they started: hand over hand.
        var crossL = Child(rul, ObjectNames.GripCrossLeft, new Vector3(-GripRadius, -GripLift, 0f));
        var crossR = Child(rul, ObjectNames.GripCrossRight, new Vector3(GripRadius, -GripLift, 0f));
        var handL = Child(driver, ObjectNames.HandLeft, new Vector3(-0.2f, 0.25f, 0.5f));
        var handR = Child(driver, ObjectNames.HandRight, new Vector3(0.2f, 0.25f, 0.5f));
        driver.AddComponent(new SimpleBoneController
        {
            leftHandBone = handL.Transform,
            rightHandBone = handR.Transform,
            leftHandTarget = gripL.Transform,
            rightHandTarget = gripR.Transform,
            leftHandCrossedTarget = crossL.Transform,
            rightHandCrossedTarget = crossR.Transform,
        });
        driver.AddComponent(new DriverArms
        {
            LeftHand = handL.Transform,
            RightHand = handR.Transform,
            LeftUpperArm = Child(driver, ObjectNames.UpperArmLeft, Vector3.Zero).Transform,
            RightUpperArm = Child(driver, ObjectNames.UpperArmRight, Vector3.Zero).Transform,
            LeftForearm = Child(driver, ObjectNames.ForearmLeft, Vector3.Zero).Transform,
            RightForearm = Child(driver, ObjectNames.ForearmRight, Vector3.Zero).Transform,
            UpperArmLength = UpperArm,
            ForearmLength = Forearm,
        });
        Child(root, ObjectNames.MirrorLeft, new Vector3(-1.35f, 2.2f, 2.1f));
        Child(root, ObjectNames.MirrorRight, new Vector3(1.35f, 2.2f, 2.1f));
        return rul;
    }

    /// <summary>Where the hands hold the rim (its radius is 0.2 m) and the driver's arm lengths, shoulder to wrist.</summary>
    internal const float GripRadius = 0.2f;
    internal const float GripLift = 0.02f;
    internal const float UpperArm = 0.38f;
    internal const float Forearm = 0.4f;

    private static void BuildMounts(SceneObject root)
    {
        // The cab view looks from the driver's eyes; the camera rig hangs its pivot here.
        var hood = Child(root, ObjectNames.HoodMount, new Vector3(-0.5f, 2.40f, 1.30f));
        hood.AddComponent<HoodCameraMount>();
        Child(hood, ObjectNames.CabEyePivot, Vector3.Zero);
        var side = Child(root, ObjectNames.SideMount, new Vector3(-1.45f, 0.9f, 3.2f));
        side.AddComponent<SideCameraMount>();
        Child(root, ObjectNames.CargoPivot, new Vector3(0f, 1.8f, TruckDimensions.BedCenterZ)).AddComponent<Game.Cameras.DrivoBrakmo3_GruzModeCamera>();
    }

    internal static SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var o = new SceneObject(name, parent) { Layer = parent.Layer };
        o.Transform.LocalPosition = localPosition;
        return o;
    }
}
