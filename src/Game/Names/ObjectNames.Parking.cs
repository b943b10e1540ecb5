namespace TruckGame.Game.Names;

// The parking mode's objects, and the smooth chase cameras' pivots and controls.
public static partial class ObjectNames
{
    /// <summary>Where a layout puts the truck; the truck creation and the loader look it up.</summary>
    public const string StartPosCar = "StartPosCar";
    public const string PositionCreateTruck = "POSITION_CREATE_TRUCK";
    public const string ParkingSetUp = "LEVEL_PARKING";
    public const string ParkingTruckMaker = "Parking_manager";
    public const string ParkingFinish = "ParkingFinish";
    public const string ParkingFinishFrame = "ParkingFinishFrame";
    public const string Fence = "Ograda";

    /// <summary>The parking camera's cab-look note and its toggle button (driving control 14).</summary>
    public const string CabLookNote = "TexCMT";
    public const string CabLookButton = "ButtonCameraPOV";

    /// <summary>The chase cameras' pivots on the truck, each under an offset parent that puts the cab presets at the cab's eye.</summary>
    public const string ChasePivotMount = "ChasePivotMount";
    public const string ChasePivot = "ChasePivot";
    public const string ModePivotMount = "ModePivotMount";
    public const string ModePivot = "ModePivot";

    /// <summary>The cab mirror's frame on the driving canvas.</summary>
    public const string CabMirror = "ZerkaloKabina";

    /// <summary>The point on the menu's truck its orbiting camera turns round.</summary>
    public const string MenuCameraPivot = "MenuCameraPivot";

    /// <summary>The parking panel's level buttons, "SELECT_LEVEL_PARKING_1" … "_14".</summary>
    public const string ParkingButtonPrefix = "SELECT_LEVEL_PARKING_";
}
