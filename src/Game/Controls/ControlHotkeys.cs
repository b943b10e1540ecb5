using TruckGame.Engine.Core;
using TruckGame.Game.Audio;
using TruckGame.Game.Level;

namespace TruckGame.Game.Controls;

/// <summary>
/// The driving screen's buttons on keys and pad buttons: lights, cab view with its mirrors, drive layout,
/// radio, restart. Each presses what the on-screen button presses; the camera, its modes and looking back
/// are read by the cameras themselves, and pausing by the level's controller. Nothing while paused.
/// </summary>
public sealed class ControlHotkeys : Behaviour
{
    /// <summary>The level's controller; maps without one (free ride, the demo) only have the radio.</summary>
    public PauseLumo? Level;

    private PlayerControls? controls;
    private RadioManager? radio;

    protected override void Start()
    {
        controls = PlayerControls.For(Runtime);
        radio = Scenes.FindObjectOfType<RadioManager>();
    }

    protected override void Update()
    {
        var c = controls!;
        if (PauseLumo.PauseGame != 0 || c.Capturing) return;
        if (c.Pressed(ControlAction.Radio)) radio?.OPEN_RADIO();
        var level = Level;
        if (level == null || PauseLumo.GameOver != 0 || PauseLumo.FinishLevel != 0) return;
        if (c.Pressed(ControlAction.Lights)) level.LightSprite();
        if (c.Pressed(ControlAction.CabView)) level.ChangeCameraModePOV();
        if (c.Pressed(ControlAction.DriveLayout)) level.ChangePrivodCar();
        if (c.Pressed(ControlAction.Restart)) level.RestartLevel_pause();
    }
}
