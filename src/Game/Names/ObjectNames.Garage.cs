namespace TruckGame.Game.Names;

// The garage, its test-drive yard and the truck looks' own parts.
public static partial class ObjectNames
{
    /// <summary>A truck built to be looked at (the menu's, the garage's): no body, no controller.</summary>
    public const string MenuTruck = "MenuTruck";
    /// <summary>The forest-service look's amber lamp on the cab roof (visual only).</summary>
    public const string RoofBeacon = "Mayak";

    public const string GarageManager = "GarageManager";
    public const string GarageCanvas = "GarageCanvas";
    public const string Turntable = "Turntable";
    public const string TurntableDisc = "TurntableDisc";
    /// <summary>The four display models on the turntable: "GarageCar0" … "GarageCar3".</summary>
    public const string GarageCarPrefix = "GarageCar";
    public const string GarageCameraButton = "Camera_button";
    public const string GarageCabView = "GarageCabView";
    public const string GarageHint = "GarageHint";
    public const string GarageArrows = "GarageArrows";
    public const string GarageBottomRow = "GarageBottomRow";
    public const string GarageName = "GarageCarName";
    public const string GarageBadge = "GarageSelected";
    public const string Forklift = "Forklift";
    public const string NextCar = "NEXT_CAR";
    public const string PrevCar = "PREV_CAR";
    public const string SelectCar = "SelectCarsModel";
    public const string TestDrive = "TEST_DRIVE";
    public const string BackMenu = "BACK_MENU";
    public const string GarageButton = "GARAGE_BUTTON";

    public const string YardManager = "CarChange";
    /// <summary>The yard's four trucks, first to last along x: "YardCar0" … "YardCar3".</summary>
    public const string YardCarPrefix = "YardCar";
}
