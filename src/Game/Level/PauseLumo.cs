using TruckGame.Game.Names;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Cameras;
using TruckGame.Game.Controls;

namespace TruckGame.Game.Level;

// The hooks and the handlers the level's buttons call; each hands its work to the part that owns it.
public partial class PauseLumo
{
    private readonly LevelTexts texts;
    private readonly LevelOptions options;
    private readonly LevelPause pause;
    private readonly CabToggles cab;
    private readonly LevelOutcome outcome;
    private readonly LevelCompletion completion;
    private readonly LevelRestarts restarts;
    private readonly LevelStartSettings startSettings;

    public PauseLumo()
    {
        texts = new LevelTexts(this);
        options = new LevelOptions(this, texts);
        pause = new LevelPause(this, options);
        cab = new CabToggles(this);
        outcome = new LevelOutcome(this);
        completion = new LevelCompletion(this);
        restarts = new LevelRestarts(this);
        startSettings = new LevelStartSettings(this, texts, cab, pause);
    }

    /// <summary>The level's follow camera, found when the level starts.</summary>
    public Drivo_Camera? CameraGame;

    /// <summary>The truck's lamps, found when the level starts; the light button switches them.</summary>
    public Light[] TruckLights = [];

    /// <summary>Full beam reaches this much further and shines this much brighter than dipped beam.</summary>
    public float FullBeamRange = 1.7f;
    public float FullBeamIntensity = 1.4f;

    /// <summary>Raised with the new light mode (0 off, 1 dipped, 2 full beam) after the lamps are set.</summary>
    public event Action<int>? LightModeChanged;

    internal void RaiseLightModeChanged(int mode) => LightModeChanged?.Invoke(mode);

    protected override void Start()
    {
        // The steps of the options and of the flow, in the order a level starts.
        options.StartClosed();
        PlayerCarZil = Find(ObjectNames.Truck)?.GetComponent<VehicleController>();
        cab.StartLamps();
        RestartLEVEL_GAMEOVER = false;
        cab.StartDriveAndCab();
        outcome.StartFinishButtons();
        cab.StartSideMirrors();
        outcome.StartPay();
        startSettings.Apply();
        outcome.StartAttempt();
        options.StartControlType();
    }

    protected override void LateUpdate()
    {
        outcome.CountRestart();
        // Escape and the pause binding pause and resume; the pad's back button backs out of the pause panels.
        var controls = PlayerControls.For(Runtime);
        bool escape = controls.EscapePressed || controls.Pressed(ControlAction.Pause) || (PauseGame != 0 && controls.BackPressed);
        if (PauseGame != 0)
        {
            if (escape) pause.Escape();
            return;
        }
        if (outcome.Watch()) return;
        if (escape) PauseMode();
    }

    // Pause.
    public void PauseMode() => pause.Toggle();
    public void ResumeGame() => pause.Resume();

    // The end of the attempt.
    public void SaveLEVEL(int unused = 0) => completion.ConfirmDelivery();
    public void SaveLEVEL_PARKING() => completion.ConfirmParking();
    public void RestartLevel() => restarts.CountedRestart();
    public void RestartLevel_pause() => restarts.PlainRestart();
    public void LoadMenu() => restarts.ReturnToMenu();
    public void ExitToMenu() => restarts.ExitNow();
    public void LoadScene(int index) => Scenes.Load(index);
    public void ChangeUiPanel(SceneObject? oldPanel, SceneObject? newPanel) => StartSequence(LevelPanelChange.Freezing(Time, oldPanel, newPanel));
    public void ChangePanel2(SceneObject? oldPanel, SceneObject? newPanel) => StartSequence(LevelPanelChange.Plain(oldPanel, newPanel));

    // Options.
    public void OptionsGameOpen() => options.Open();
    public void OptionsGameBack() => options.Back();
    public void OptionsGameSoundOpen() => options.SoundOpen();
    public void OptionsGameSoundBack() => options.SoundBack();
    public void OptionsGameControlOpen() => options.ControlOpen();
    public void OptionsGameControBack() => options.ControlBack();
    public void OptionsSelectSettingsButtons() => options.ButtonsOpen();
    public void OptionsSelectSetButtonsBack() => options.ButtonsBack();
    public void ChangeControlGame(int n) => options.ChangeControl(n);
    public void SoundAllVolumeChangeGame() => options.TotalVolumeChanged();
    public void CarEngineVolumeChangeGame() => options.EngineVolumeChanged();
    public void SoundAllChangeGame(int n) => options.SoundSwitch(n);
    public void Restart_Ads() => options.CountAdvertRestart();

    // The driving screen's toggles.
    public void ChangeCamera() => cab.NextCamera();
    public void ChangeCameraModePOV() => cab.FollowCabView();
    public void ChangePrivodCar() => cab.NextDrive();
    public void LightSprite() => cab.NextLights();

    public void PlaySound_click_button()
    {
        if (AudioSourceClickSound != null && AllSoundGet == 1f) AudioSourceClickSound.Play();
    }
}
