using System.Globalization;

namespace TruckGame.Game.Names;

/// <summary>
/// Names of the scene objects that components find one another by, for every scene: the truck and
/// its parts, the camera rig, the driving canvas and the level's fixed objects. Scene builders
/// name objects with these and components look them up with them, so a misspelt name does not
/// compile. Each area of the game adds its own names in its own part ("ObjectNames.Parking.cs").
/// </summary>
public static partial class ObjectNames
{
    // The player's truck.
    public const string Truck = "ZIL131";

    /// <summary>Wheel objects "Koleso1" (front left) to "Koleso6" (rear right), left then right, front to back.</summary>
    public const string WheelPrefix = "Koleso";
    public const string Wheel1 = WheelPrefix + "1";
    public const string Wheel2 = WheelPrefix + "2";
    public const string Wheel3 = WheelPrefix + "3";
    public const string Wheel4 = WheelPrefix + "4";
    public const string Wheel5 = WheelPrefix + "5";
    public const string Wheel6 = WheelPrefix + "6";

    /// <summary>Tyre meshes below each wheel object: "Shina1" to "Shina6".</summary>
    public const string TyrePrefix = "Shina";
    public const string FinishProbe = "TrigerFinish";
    public const string SteeringWheel = "Rul";
    public const string Driver = "Voditel";
    public const string HandLeft = "Ruka_L";
    public const string HandRight = "Ruka_R";
    public const string GripLeft = "Hvat_L";
    public const string GripRight = "Hvat_R";
    public const string GripCrossLeft = "HvatKrest_L";
    public const string GripCrossRight = "HvatKrest_R";
    public const string HoodMount = "HoodMount";
    public const string SideMount = "SideViewMount";
    public const string CabEyePivot = "CabEyePivot";
    public const string CargoPivot = "GruzPivot";
    public const string Chassis = "Rama";
    public const string Cab = "Kabina";
    public const string Hood = "Kapot";
    public const string Bumper = "Bamper";
    public const string Bed = "Kuzov";
    public const string Tent = "Tent";
    /// <summary>The truck's side mirrors, and their pictures on the driving canvas.</summary>
    public const string MirrorLeft = "Zerkalo_L";
    public const string MirrorRight = "Zerkalo_R";
    public const string HeadlightLeft = "Fara_L";
    public const string HeadlightRight = "Fara_R";
    public const string Crate = "Gruz";
    /// <summary>The truck's body mesh, which the follow camera hides in the cab view.</summary>
    public const string PlayerMesh = "PlayerMesh";

    /// <summary>The cab and front as the driver sees them, drawn while the cab view hides the body.</summary>
    public const string CabInterior = "KabinaVid";

    // The follow-camera rig.
    public const string CameraRig = "MainCameraGame";
    public const string CameraPivot = "pivot";
    public const string Camera = "Camera";
    public const string MainCamera = "MainCamera";
    public const string CameraDragPanel = "CameraDragPanel";

    // The level's fixed objects.
    public const string DrivingCanvas = "DrivoCanvasUI";
    public const string Radio = "RADIO_MANAGER";
    public const string Grass = "Grass_Objects";
    public const string Sounds = "Sounds_level";
    public const string Sun = "LightSun";
    public const string Reflect = "LightReflect";
    public const string Shadows = "shadows";
    public const string MirrorCamera = "Camera_zerkalo";
    public const string SideMirrors = "ZerkaloCar";

    /// <summary>The root of a level's deformable mud tiles; the mud manager sits on it and searches only below it.</summary>
    public const string MudRoot = "Mud";

    /// <summary>Name fragments the wheel search of the ground effects looks for in lower-cased object names.</summary>
    public const string WheelFragment = "wheel";
    public const string WheelFragmentRussian = "колесо";
    public const string TyreFragment = "tire";
    public const string WheelFragmentLatin = "koleso";

    public static string Wheel(int n) => WheelPrefix + n.ToString(CultureInfo.InvariantCulture);

    public static string Tyre(int n) => TyrePrefix + n.ToString(CultureInfo.InvariantCulture);
}
