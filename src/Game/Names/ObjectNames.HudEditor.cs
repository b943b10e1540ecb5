namespace TruckGame.Game.Names;

// The driver's arms, the interface's turning pictures and the sky that follows the camera.
public static partial class ObjectNames
{
    public const string UpperArmLeft = "Plecho_L";
    public const string UpperArmRight = "Plecho_R";
    public const string ForearmLeft = "Predplechie_L";
    public const string ForearmRight = "Predplechie_R";

    /// <summary>The coin on the money panel, flipped over and over.</summary>
    public const string MoneyCoin = "MoneyCoin";
    /// <summary>The spinning icon on the menu's and the level's loading screens.</summary>
    public const string LoadingIcon = "LoadingIcon";
    /// <summary>The menu's loading panel, the level's loading cover.</summary>
    public const string MenuLoadingPanel = "loadingPanel";
    public const string LevelLoadingScreen = "LoadingScreen";

    /// <summary>The layout map of the pause panel: its button, its panel and back button, its top-down camera.</summary>
    public const string MapButton = "ParkingMapOpen";
    public const string MapPanel = "ParkingMapPanel";
    public const string MapBack = "ParkingMapBack";
    public const string MapCamera = "ParkingMapCamera";
}
