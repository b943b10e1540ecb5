/*
 * Keeps one spelling for the code that names an object and the code that finds it, as when the
 * level set-up names the truck it creates and the speedometer looks it up.
 */
namespace TruckGame.Game.Level;

/// <summary>Object names the level's components find one another by.</summary>
public static class LevelNames
{
    public const string Truck = "ZIL131";
    public const string CameraRig = "MainCameraGame";
    public const string Canvas = "DrivoCanvasUI";
    public const string Camera = "Camera";
    public const string Radio = "RADIO_MANAGER";
    public const string Grass = "Grass_Objects";
    public const string Sounds = "Sounds_level";
    public const string Sun = "LightSun";
    public const string Reflect = "LightReflect";
    public const string Shadows = "shadows";
    public const string MirrorCamera = "Camera_zerkalo";
    public const string SideMirrors = "ZerkaloCar";
    public const string FinishProbe = "TrigerFinish";
    public const string FirstWheel = "Koleso1";
    /// <summary>
    /// Matched with CompareTag against the object hit, so it is a tag, not an object name.
    /// </summary>
    public const string FenceTag = "Ograda";
}
