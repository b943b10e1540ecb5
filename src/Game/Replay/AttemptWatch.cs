using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Replay;
using TruckGame.Engine.UI;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Cameras;
using TruckGame.Game.Frontend;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Game.Replay;

/// <summary>
/// "WATCH" on the game-over panel: the last <see cref="Seconds"/> of the attempt played again from its own
/// recording, from a chase view, then back to the panel. The state is put back from the last keyframe
/// before those seconds and the recorded inputs drive the truck from there, one physics step a frame (the
/// run-up to the last seconds five a frame); the game itself stays frozen the whole time, and the world is
/// put back as it was at the freeze when the watch ends.
/// </summary>
public sealed class AttemptWatch : Behaviour, IVehicleInputTap, IReplayStepper
{
    public const float Seconds = 6f;
    public const string WatchEn = "WATCH", WatchRu = "СМОТРЕТЬ";

    /// <summary>Steps a frame while running up from the keyframe to the last seconds.</summary>
    public const int RunUpSteps = 5;

    public UiText? ButtonText;

    /// <summary>Chase view: metres behind and above the truck.</summary>
    public float Behind = 11f, Above = 4.5f;

    private readonly StateWriter held = new(AttemptKeyframes.Room);
    private AttemptRecorder? recorder;
    private TruckRecovery? recovery;
    private ReplayData? data;
    private VehicleController? vehicle;
    private IVehicleInputTap? tapBefore;
    private Transform? camera;
    private Vector3 cameraPosition;
    private Quaternion cameraRotation;
    private Drivo_Camera? follow;
    private bool followWasOn, done;
    private int step, from, end;
    private ReplayPoses? poses;
    private int language = -1;

    /// <summary>Whether the last seconds are being shown now.</summary>
    public bool Watching { get; private set; }

    /// <summary>The recorded step being played, while watching.</summary>
    public int Step => step;

    /// <summary>Where the shown seconds begin and the recording ends, in steps (while watching).</summary>
    public int ShownFrom => from;

    public int RecordingEnd => end;

    /// <summary>Seconds of the last watch whose pose checksum was compared with the recording's, and how many differed.</summary>
    public int Checked { get; private set; }

    public int Mismatched { get; private set; }

    protected override void Start()
    {
        recorder = GetComponent<AttemptRecorder>();
        recovery = GetComponent<TruckRecovery>();
        poses = new ReplayPoses(this);
    }

    /// <summary>The button's handler: hides the panel and plays the last seconds; does nothing before the game is over.</summary>
    public void Watch()
    {
        if (Watching || PauseLumo.GameOver != 1 || recorder?.Parts is not { } parts) return;
        data = recorder.Data;
        end = data.Steps.StepCount;
        from = Math.Max(0, end - (int)MathF.Round(Seconds / Time.FixedDeltaTime));
        int k = data.Keyframes.AtOrBefore(from);
        if (k < 0 || end == 0)
        {
            Log.Warning("Nothing to watch: the attempt has no keyframe before its last seconds.");
            return;
        }
        vehicle = Find(ObjectNames.Truck)?.GetComponent<VehicleController>();
        if (vehicle == null) return;
        parts.Take(held);
        if (parts.Put(data.Keyframes.State(k)) is { } problem)
        {
            Log.Warning("Nothing to watch: " + problem + ".");
            return;
        }
        step = data.Keyframes.StepOf(k);
        Checked = Mismatched = 0;
        Watching = true;
        done = false;
        tapBefore = vehicle.InputTap;
        vehicle.InputTap = this;
        ReplayShelf.For(Runtime).Stepper = this;
        camera = RenderSystem.For(Runtime).MainCamera?.Transform;
        if (camera != null)
        {
            // Local, so putting it back is exact under its rig.
            cameraPosition = camera.LocalPosition;
            cameraRotation = camera.LocalRotation;
        }
        follow = Find(ObjectNames.CameraRig)?.GetComponentInChildren<Drivo_Camera>(true);
        followWasOn = follow?.Enabled ?? false;
        if (follow != null) follow.Enabled = false;
        GetComponent<PauseLumo>()?.GameOverPanel?.SetActive(false);
        Log.Info("Watching the last seconds of the attempt.");
        Chase();
    }

    public void Tap(ref float throttle, ref float steer, ref bool handbrake)
    {
        if (!Watching || data == null || done || vehicle == null)
        {
            throttle = 0f;
            steer = 0f;
            handbrake = true;
            return;
        }
        var s = data.Steps.At(step);
        if ((s.Buttons & ReplayButtons.Recover) != 0) recovery?.Recover();
        int drive = ReplayButtons.DriveOf(s.Buttons);
        if (drive <= 2 && (int)vehicle.Drive != drive) vehicle.Drive = (DriveLayout)drive;
        throttle = s.ThrottleValue;
        steer = s.SteerValue;
        handbrake = (s.Buttons & ReplayButtons.Handbrake) != 0;
        step++;
        // The recording's checksum of this moment, as the player checks it: the watch shows what happened.
        if (step % data.ChecksumEvery == 0 && step / data.ChecksumEvery - 1 < data.Checksums.Count && poses != null)
        {
            Checked++;
            if (poses.Hash() != data.Checksums[step / data.ChecksumEvery - 1]) Mismatched++;
        }
    }

    /// <summary>At the recording's keyframes the state is put back as the attempt did; at its end the watch is over.</summary>
    public void AfterStep()
    {
        if (!Watching || data == null || recorder?.Parts is not { } parts) return;
        if (step >= end)
        {
            done = true;
            return;
        }
        int k = data.Keyframes.At(step);
        if (k >= 0) parts.Put(data.Keyframes.State(k));
    }

    protected override void Update()
    {
        ShowText();
        if (!Watching) return;
        // The game stays frozen: the watch runs its own steps.
        int steps = step < from ? RunUpSteps : 1;
        for (int i = 0; i < steps && !done; i++) Runtime.FixedStep();
        if (done)
        {
            End();
            return;
        }
        Chase();
    }

    private void Chase()
    {
        if (camera == null || vehicle == null) return;
        var t = vehicle.Transform;
        var forward = t.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-4f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        camera.Position = t.Position - forward * Behind + Vector3.UnitY * Above;
        camera.LookAt(t.Position + Vector3.UnitY);
    }

    private void End()
    {
        Watching = false;
        if (Mismatched > 0) Log.Warning($"The watch of the last seconds drifted from the attempt in {Mismatched} of {Checked} seconds.");
        if (vehicle != null && ReferenceEquals(vehicle.InputTap, this)) vehicle.InputTap = tapBefore;
        var shelf = ReplayShelf.For(Runtime);
        if (ReferenceEquals(shelf.Stepper, this)) shelf.Stepper = null;
        if (recorder?.Parts is { } parts && parts.Put(held.Written) is { } problem) Log.Error("The world as it was at the end could not be put back after watching: " + problem + ".");
        if (camera != null)
        {
            camera.LocalPosition = cameraPosition;
            camera.LocalRotation = cameraRotation;
        }
        if (follow != null) follow.Enabled = followWasOn;
        GetComponent<PauseLumo>()?.GameOverPanel?.SetActive(true);
    }

    private void ShowText()
    {
        int now = Menu_Vorna.Perevod_numers == 1 ? 1 : 0;
        if (now == language || ButtonText == null) return;
        language = now;
        ButtonText.Text = now == 1 ? WatchRu : WatchEn;
    }
}
