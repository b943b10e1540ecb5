using System.Numerics;
using TruckGame.Content.Audio;
using TruckGame.Content.Frontend;
using TruckGame.Content.Truck;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Cameras;
using TruckGame.Game.Garage;
using TruckGame.Game.Hud;
using TruckGame.Game.Names;

namespace TruckGame.Content.Garage;

/// <summary>
/// Scene 57, "Garage": the four looks of the truck on a turntable in a lit hall, one shown at a time, a
/// forklift going about its work in the lane behind, and the picker's buttons. The camera follows a pivot
/// on the turntable's base placed as the trucks' own, and a 3D camera beside the table steps its views.
/// </summary>
public static partial class GarageScene
{
    public const string Name = YardBackKey.GarageScene;

    /// <summary>Where the turntable stands: the forklift's lane (x 20 to 35.5) runs behind it.</summary>
    public static readonly Vector3 TablePosition = new(28f, 0f, 0f);
    public const float DiscHeight = 0.2f;
    public const float DiscRadius = 5.2f;
    /// <summary>The forklift's start: x 21, in the lane 9 m behind the table.</summary>
    public static readonly Vector3 ForkliftStart = new(21f, 0f, 9.8f);

    public static readonly Vector3 CameraButtonPosition = TablePosition + new Vector3(3.2f, 2.0f, 8.4f);

    /// <summary>
    /// The cab preset's point on the shown model: the driver's eyes, a little lower and further back than a
    /// truck carries them, so the steering wheel and the hands are in the picture.
    /// </summary>
    public static readonly Vector3 CabEye = new(-0.5f, 2.3f, 1.0f);

    private static readonly Color HallAir = new(0.20f, 0.21f, 0.23f);

    public static void Build(Scene scene)
    {
        var runtime = GameRuntime.Current ?? throw new InvalidOperationException("the garage is built inside a running game");
        Lighting();
        var hall = new SceneObject("GarageHallRoom");
        hall.Transform.Position = TablePosition;
        hall.AddComponent(new MeshRenderer { Mesh = GarageMeshes.Hall(44f, 40f, 8f), SharedMaterial = new Material(Shader.Lit, "garage hall"), CastShadows = false, IgnoreDrawDistance = true });
        hall.AddComponent(new BoxCollider { Size = new Vector3(44f, 0.1f, 40f), Center = new Vector3(0f, -0.05f, 0f) });

        var manager = new SceneObject(ObjectNames.GarageManager);
        var garage = manager.AddComponent<Garage_Scr>();
        var (disc, pivot) = Turntable();
        manager.AddComponent(new GarageTurntable { Disc = disc.Transform });

        var drivers = new SceneObject?[Garage_Scr.Models];
        var bodies = new SceneObject?[Garage_Scr.Models];
        for (int i = 0; i < Garage_Scr.Models; i++)
        {
            var model = TruckVariants.BuildDisplay(runtime, i, TablePosition + new Vector3(0f, DiscHeight, 0f), Quaternion.Identity);
            model.Name = ObjectNames.GarageCarPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            model.Transform.SetParent(disc.Transform);
            var rul = model.Transform.Find(ObjectNames.SteeringWheel)!;
            rul.Object.AddComponent(new Control_rul { Rul = rul });
            drivers[i] = model.Transform.Find(ObjectNames.Driver)?.Object;
            drivers[i]?.SetActive(false);
            bodies[i] = model.Transform.Find(ObjectNames.PlayerMesh)?.Object;
            model.SetActive(i == 0);
            garage.Cars_Model[i] = model;
        }

        var cam = new SceneObject(ObjectNames.MainCamera) { Tag = Camera.MainTag };
        cam.Transform.SetPositionAndRotation(TablePosition + new Vector3(0f, 6.6f, -17f), Rotation.Euler(12f, 0f, 0f));
        cam.AddComponent(new Camera { ClearColor = HallAir, FieldOfView = 55f, FarClip = 200f });
        cam.AddComponent<AudioListener>();
        cam.AddComponent(new SmoothCameraC { target = pivot.Transform });

        var button = new SceneObject(ObjectNames.GarageCameraButton);
        // Ahead of the table on the right: in sight from the cab and from every view round the table.
        button.Transform.SetPositionAndRotation(CameraButtonPosition, Rotation.Euler(0f, 200f, 0f));
        button.AddComponent(new MeshRenderer { Mesh = GarageMeshes.CameraIcon(), SharedMaterial = new Material(Shader.Lit, "garage camera icon"), CastShadows = false });
        button.AddComponent(new BoxCollider { Size = new Vector3(0.9f, 0.9f, 1.2f) });

        var cabView = new SceneObject(ObjectNames.GarageCabView);
        cabView.AddComponent(new GarageCabView { Drivers = drivers, Bodies = bodies });
        cabView.SetActive(false);

        var ui = BuildInterface(manager, garage);
        var click = SoundLibrary.Shared.ButtonClick;
        manager.AddComponent(new MODE_CAMERA
        {
            Camera_PIVOT_ENTITY = pivot,
            Camera_button = button,
            Click_sound = click,
            camera = cam.Transform,
            hide_objects = [ui.Hint, cabView, ui.Arrows, ui.Bottom],
        });
        manager.AddComponent(new GarageBackKey { Garage = garage });
        Forklift();
    }

    private static void Lighting()
    {
        var settings = RenderSystem.Current.Settings;
        settings.Reset();
        var sunObject = new SceneObject("GarageSun");
        sunObject.Transform.Rotation = Rotation.Euler(55f, 30f, 0f);
        settings.Sun = sunObject.AddComponent(new Light { Type = LightType.Directional, Color = new Color(1f, 0.97f, 0.9f), Intensity = 0.75f });
        settings.AmbientColor = new Color(0.40f, 0.40f, 0.44f);
        settings.SkyColor = HallAir;
        settings.FogEnabled = false;
        // Lamps under the roof over the table, warm, so the paint reads in every view.
        for (int i = 0; i < 4; i++)
        {
            var lamp = new SceneObject("GarageLamp");
            lamp.Transform.Position = TablePosition + new Vector3(i < 2 ? -6f : 6f, 7f, i % 2 == 0 ? -6f : 6f);
            lamp.AddComponent(new Light { Type = LightType.Point, Color = new Color(1f, 0.92f, 0.78f), Intensity = 0.6f, Range = 18f });
        }
    }

    /// <summary>The fixed base, the turning disc, and the camera pivot on the base where the trucks carry theirs.</summary>
    private static (SceneObject Disc, SceneObject Pivot) Turntable()
    {
        var table = new SceneObject(ObjectNames.Turntable);
        table.Transform.Position = TablePosition;
        var disc = new SceneObject(ObjectNames.TurntableDisc, table);
        disc.AddComponent(new MeshRenderer { Mesh = GarageMeshes.Disc(DiscRadius, DiscHeight), SharedMaterial = new Material(Shader.Lit, "garage turntable") });
        // The same offset parent as on a truck, so the cab preset lands on the driver's eyes of the shown model.
        var eye = CabEye + new Vector3(0f, DiscHeight, 0f);
        var mount = new SceneObject(ObjectNames.ModePivotMount, table);
        mount.Transform.LocalPosition = eye - ChasePresets.Mode[ChasePreset.Cab].Pivot;
        var pivot = new SceneObject(ObjectNames.ModePivot, mount);
        return (disc, pivot);
    }

    private static void Forklift()
    {
        // Turned so that its own left is +x: from x 21 it works up the lane and back, then stands.
        var forklift = new SceneObject(ObjectNames.Forklift);
        forklift.Transform.SetPositionAndRotation(ForkliftStart, Rotation.Euler(0f, 180f, 0f));
        var body = new SceneObject("ForkliftBody", forklift);
        // The model's nose points along the forklift's left, the way Presentation drives it.
        body.Transform.LocalRotation = Rotation.Euler(0f, -90f, 0f);
        body.AddComponent(new MeshRenderer { Mesh = GarageMeshes.Forklift(), SharedMaterial = new Material(Shader.Lit, "garage forklift") });
        forklift.AddComponent<Presentation>();
    }
}
