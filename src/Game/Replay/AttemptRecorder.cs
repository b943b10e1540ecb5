using System.Reflection;
using TruckGame.Engine.Core;
using TruckGame.Engine.Replay;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Guide;
using TruckGame.Game.Level;
using TruckGame.Game.State;
using TruckGame.Game.Controls;

namespace TruckGame.Game.Replay;

/// <summary>
/// Records the attempt as it is driven: the truck's inputs of every physics step (throttle, steering,
/// handbrake, the camera key, a recovery, the drive layout), and once a second a checksum of the truck's
/// and the cargo's poses, and every five seconds a keyframe of the whole simulated state. When the attempt
/// ends, or the level is left, it goes to the replays folder (and, for a new best time, to the level's best
/// replay). Recording a step costs a compare and no allocation; a keyframe copies into room made at start.
/// </summary>
public sealed class AttemptRecorder : Behaviour, IVehicleInputTap, IReplayStepper
{
    /// <summary>Keyframes room is made for up front: twenty minutes of an attempt.</summary>
    public const int KeyframesReserved = 20 * 60 * 60 / KeyframeStore.DefaultEvery + 1;

    /// <summary>A hash of the level's record, so a replay of a changed level is known for one.</summary>
    public uint RecordHash;

    /// <summary>Attempts shorter than this many steps (a level left at once) are not kept.</summary>
    public int ShortestKept = 60;

    private readonly ReplayData data = new();
    private ReplayPoses? poses;
    private AttemptKeyframes? keyframes;
    private readonly StateWriter keyframe = new(AttemptKeyframes.Room);
    private TruckRecovery? recovery;
    private int recoveries, sinceCheck;
    private bool written, recording;

    public ReplayData Data => data;

    /// <summary>The parts of the level a keyframe holds (for the watch of the last seconds).</summary>
    public AttemptKeyframes? Parts => keyframes;

    public static string GameVersion => typeof(AttemptRecorder).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";

    protected override void Start()
    {
        var shelf = ReplayShelf.For(Runtime);
        if (shelf.Queued is { } queued && queued.Scene == Scenes.ActiveIndex)
        {
            // This attempt is a replay being watched: it plays instead of recording.
            shelf.Queued = null;
            Object.AddComponent(new ReplayPlayer { Data = queued, RecordHash = RecordHash });
            return;
        }
        poses = new ReplayPoses(this);
        recovery = GetComponent<TruckRecovery>();
        if (poses.Vehicle == null) return;
        data.GameVersion = GameVersion;
        data.Scene = Scenes.ActiveIndex;
        data.RecordHash = RecordHash;
        data.Seed = Runtime.Random.Seed;
        data.DriveLayout = (byte)poses.Vehicle.Drive;
        data.ControlType = (byte)Math.Clamp(SettingsTable.ControlType.Read(Settings, 0), 0, 255);
        poses.Vehicle.InputTap = this;
        keyframes = new AttemptKeyframes(this, poses.Vehicle);
        data.Keyframes.Reserve(KeyframesReserved, AttemptKeyframes.Room / 4);
        shelf.Stepper = this;
        recording = true;
    }

    public void Tap(ref float throttle, ref float steer, ref bool handbrake)
    {
        if (!recording || poses?.Vehicle is not { } v) return;
        byte buttons = (byte)(((int)v.Drive << ReplayButtons.DriveShift) & ReplayButtons.DriveMask);
        if (handbrake) buttons |= ReplayButtons.Handbrake;
        if (PlayerControls.For(Runtime).Held(ControlAction.Camera)) buttons |= ReplayButtons.CameraKey;
        int r = recovery?.Recoveries ?? 0;
        if (r != recoveries)
        {
            recoveries = r;
            buttons |= ReplayButtons.Recover;
        }
        data.Steps.Add(ReplayStep.From(throttle, steer, buttons));
        // The pose this step starts from; the player checks the same moment.
        if (++sinceCheck >= data.ChecksumEvery)
        {
            sinceCheck = 0;
            data.Checksums.Add(poses.Hash());
        }
    }

    /// <summary>After the first step and every <see cref="KeyframeStore.Every"/> steps, between two steps, the whole state goes in.</summary>
    public void AfterStep()
    {
        int step = data.Steps.StepCount;
        // The first step's keyframe lets a short attempt be watched and a replay go back to its start.
        if (!recording || keyframes == null || step == 0 || (step != 1 && step % data.Keyframes.Every != 0)) return;
        if (data.Keyframes.Count > 0 && data.Keyframes.StepOf(data.Keyframes.Count - 1) >= step) return;
        keyframes.Take(keyframe);
        data.Keyframes.Add(step, keyframe.Written);
        // The attempt goes on from its keyframe put back, exactly as a replay that jumps here will.
        keyframes.Put(keyframe.Written);
    }

    protected override void LateUpdate()
    {
        if (!recording || written) return;
        if (PauseLumo.GameOver == 1) Finish(1);
        else if (PauseLumo.FinishLevel == 1) Finish(2);
    }

    protected override void OnDestroy()
    {
        if (recording && !written) Finish(0);
    }

    private void Finish(byte outcome)
    {
        written = true;
        recording = false;
        if (poses?.Vehicle is { } v && ReferenceEquals(v.InputTap, this)) v.InputTap = null;
        data.Outcome = outcome;
        var shelf = ReplayShelf.For(Runtime);
        if (ReferenceEquals(shelf.Stepper, this)) shelf.Stepper = null;
        shelf.Last = data;
        shelf.LastFile = null;
        if (data.Steps.StepCount < ShortestKept || Runtime.Files is not { } files) return;
        var bytes = data.Write();
        shelf.LastFile = ReplayFiles.Write(files, data.Scene, bytes);
        if (outcome == 2 && GetComponent<LevelResults>() is { NewBest: true }) ReplayFiles.WriteBest(files, data.Scene, bytes);
    }
}
