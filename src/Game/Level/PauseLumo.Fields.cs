using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Audio;
using TruckGame.Game.Hud;

namespace TruckGame.Game.Level;

/// <summary>
/// The level controller: starts the attempt, watches its outcome after every frame, runs pause,
/// game over, finish, level complete, restarts and the return to the menu, and the in-level options.
/// These are the references a level's builder sets.
/// </summary>
public partial class PauseLumo
{
    // Fading panels (each with a panel group and the panel clips).
    public SceneObject? PausePanel;
    public SceneObject? GameButtonsPanel;
    public SceneObject? GameOverPanel;
    public SceneObject? FinishPanel;
    public SceneObject? LoadingScreen;
    public SceneObject? BlackScreen;

    public SceneObject? ButtonFinishGameDostavka;
    public SceneObject? ButtonFinishGameParking;

    /// <summary>Labels of the pause, game-over and finish panels, 12 of them.</summary>
    public UiText?[] GameText = new UiText?[12];

    public AudioSource? RadioMR;
    public SceneObject? RadioButton1;
    public SceneObject? RadioPanel;

    /// <summary>The cab radio; its panel state decides whether resuming shows the radio button.</summary>
    public RadioManager? RadioManager1;

    public float AllSoundGet;
    public AudioSource? AudioSourceClickSound;

    /// <summary>Pay range of a parking level.</summary>
    public int Money_level_min;
    public int Money_level_max;

    public VehicleController? PlayerCarZil;

    // Options panels: switched on and off, no fading.
    public SceneObject? OptionsPanel;
    public SceneObject? SoundPanel;
    public SceneObject? ControlPanel;
    public SceneObject? OptionsGamePanel;
    public SceneObject? ButtonsGame;
    /// <summary>The layout editor of the driving controls.</summary>
    public ManagerHudPositionData? ManagerDataButtonsPos;

    public int PrivodCar;
    public UiImage? ImgPrivodCar;
    public UiSprite?[] SpPrivodCar = new UiSprite?[3];

    public SceneObject? ZerkaloKabina;
    public SceneObject? ZerkaloCamera;
    public SceneObject? ZerkaloLeftRight;
    public int ZerkaloLeftRightOnOff;

    public int LightMode;
    public UiImage? LightImage;
    public UiSprite?[] SpLightImage = new UiSprite?[3];

    public SceneObject? GrassObjects;
    public SceneObject? MelkieKObjects;
    public SceneObject? Audio_Sounds_Level;
    public SceneObject? Audio_Sounds_Camera;
    public Light? LightSun;
    public Light? LightSunReflect;
    public int ShadowsScene;

    public float SoundAllVolume;
    public float CarEngineVolume;
    public float MusicMenuVolume;
    public UiSlider? SoundAllVolumeSlider;
    public UiSlider? CarEngineVolumeSlider;
    public UiSlider? MusicMenuVolumeSlider;

    public int ControlType;
    public UiImage?[] ControlImage = new UiImage?[3];

    public UiText?[] TextOptions = new UiText?[5];
    public UiText?[] TextControl = new UiText?[5];
    public UiText?[] TextSettingsButtons = new UiText?[5];
    public UiText?[] TextSound = new UiText?[6];

    /// <summary>Set on an obstacle-course level: the failure text names an obstacle.</summary>
    public bool ParkingMode;
}
