using System.Collections.Immutable;
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Replay;
using TruckGame.Engine.UI;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Frontend;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Game.Replay;

/// <summary>
/// Plays a recorded attempt in its level: the truck takes the recorded inputs of each physics step (and
/// the recoveries and drive changes), while the player watches from any camera. P pauses, 1 to 5 pick
/// 0.25×, 0.5×, 1×, 2× or 4×, "." steps one physics step while paused, and "[" / "]" (or the on-screen
/// buttons) jump to the keyframe before or after. Once a second the poses are checked against the
/// recording; the first mismatch (or a level record that changed) is reported once, and at the next
/// keyframe after a mismatch the whole state is put back from the recording, so playback follows it again.
/// A keyframe that does not fit the level refuses the whole replay before anything plays.
/// </summary>
public sealed partial class ReplayPlayer : Behaviour, IVehicleInputTap, IReplayStepper
{
    public const string DriftEn = "This replay was recorded with another version; it may drift";
    public const string DriftRu = "Этот повтор записан в другой версии игры; он может разойтись";

    public static readonly ImmutableArray<float> Speeds = [0.25f, 0.5f, 1f, 2f, 4f];

    public ReplayData? Data;

    /// <summary>The hash of this level's record now, against the one recorded.</summary>
    public uint RecordHash;

    private ReplayPoses? poses;
    private AttemptKeyframes? keyframes;
    private bool reseatDue;
    private TruckRecovery? recovery;
    private int step, sinceCheck, checkIndex, stepsLeftToRun = -1;
    private float speed = 1f;
    private bool paused;
    private UiText? label;
    private long shownSpeed = -1;

    /// <summary>Physics steps played so far.</summary>
    public int Step => step;

    public bool Ended => Data == null || step >= Data.Steps.StepCount;

    /// <summary>Whether the poses (or the level) no longer match the recording; reported once.</summary>
    public bool Drifted { get; private set; }

    /// <summary>The first second whose checksum did not match, -1 while all have.</summary>
    public int FirstDriftSecond { get; private set; } = -1;

    public float Speed => speed;
    public bool Paused => paused;

    /// <summary>Times the state was put back from a keyframe after a mismatch.</summary>
    public int Corrections { get; private set; }

    /// <summary>The last second whose checksum did not match, -1 while all have.</summary>
    public int LastDriftSecond { get; private set; } = -1;

    /// <summary>The keyframe last put back (by a correction or a jump), -1 before any.</summary>
    public int Keyframe { get; private set; } = -1;

    /// <summary>Whether the replay was refused (a keyframe that does not fit): nothing plays.</summary>
    public bool Refused { get; private set; }

    protected override void Start()
    {
        poses = new ReplayPoses(this);
        recovery = GetComponent<TruckRecovery>();
        if (Data == null || poses.Vehicle == null)
        {
            Log.Error("The replay has no truck to drive; nothing is played.");
            Enabled = false;
            return;
        }
        keyframes = new AttemptKeyframes(this, poses.Vehicle);
        if (CheckKeyframes() is { } problem)
        {
            Refused = true;
            Log.Error("This replay cannot be played: " + problem + ".");
            Data = null;
            Enabled = false;
            return;
        }
        ReplayShelf.For(Runtime).Stepper = this;
        poses.Vehicle.InputTap = this;
        poses.Vehicle.Drive = (DriveLayout)Math.Clamp((int)Data.DriveLayout, 0, 2);
        if (GetComponent<LevelAutopilot>() is { Engaged: true } pilot) pilot.Engaged = false;
        BuildLabel();
        Log.Info($"Playing a replay of {Data.Seconds(Time.FixedDeltaTime):0.0} s on level {Data.Scene}.");
        if (Data.RecordHash != RecordHash) ReportDrift(-1);
    }

    /// <summary>Plays at one of <see cref="Speeds"/>.</summary>
    public void SetSpeed(float value)
    {
        speed = value;
        if (!paused && PauseLumo.PauseGame == 0 && PauseLumo.GameOver == 0 && PauseLumo.FinishLevel == 0) Time.TimeScale = speed;
    }

    public void TogglePause()
    {
        paused = !paused;
        Time.TimeScale = paused ? 0f : speed;
    }

    /// <summary>While paused: run one physics step, then hold again.</summary>
    public void StepOnce()
    {
        if (!paused) return;
        stepsLeftToRun = 1;
        Time.TimeScale = 1f;
    }

    public void Tap(ref float throttle, ref float steer, ref bool handbrake)
    {
        if (Data == null || poses?.Vehicle is not { } v) return;
        if (stepsLeftToRun == 0) return;
        if (step >= Data.Steps.StepCount)
        {
            // Past its end the truck rests where the recording left it.
            throttle = 0f;
            steer = 0f;
            handbrake = true;
            return;
        }
        var s = Data.Steps.At(step);
        if ((s.Buttons & ReplayButtons.Recover) != 0) recovery?.Recover();
        int drive = ReplayButtons.DriveOf(s.Buttons);
        if (drive <= 2 && (int)v.Drive != drive) v.Drive = (DriveLayout)drive;
        throttle = s.ThrottleValue;
        steer = s.SteerValue;
        handbrake = (s.Buttons & ReplayButtons.Handbrake) != 0;
        step++;
        if (++sinceCheck >= Data.ChecksumEvery)
        {
            sinceCheck = 0;
            if (checkIndex < Data.Checksums.Count && Data.Checksums[checkIndex] != poses.Hash())
            {
                if (FirstDriftSecond < 0) ReportDrift(checkIndex + 1);
                LastDriftSecond = checkIndex + 1;
                reseatDue = true;
            }
            checkIndex++;
        }
        if (stepsLeftToRun > 0) stepsLeftToRun--;
    }

    private void ReportDrift(int second)
    {
        if (second >= 0) FirstDriftSecond = second;
        if (Drifted) return;
        Drifted = true;
        Log.Warning(DriftEn + (second >= 0 ? $" (poses differ from second {second})" : " (the level has changed)"));
        shownSpeed = -1;
    }

    protected override void Update()
    {
        if (Data == null) return;
        if (stepsLeftToRun == 0)
        {
            stepsLeftToRun = -1;
            Time.TimeScale = 0f;
        }
        if (Input.GetKeyDown(Key.P)) TogglePause();
        if (Input.GetKeyDown(Key.Period)) StepOnce();
        if (Input.GetKeyDown(Key.LeftBracket)) JumpBack();
        if (Input.GetKeyDown(Key.RightBracket)) JumpAhead();
        for (int i = 0; i < Speeds.Length; i++)
        {
            if (Input.GetKeyDown((Key)((int)Key.One + i))) SetSpeed(Speeds[i]);
        }
        ShowLabel();
    }

    private void BuildLabel()
    {
        var canvas = Find(ObjectNames.DrivingCanvas);
        if (canvas == null) return;
        BuildButtons(canvas);
        var o = new SceneObject(ObjectNames.ReplayLabel, canvas);
        o.AddComponent(new RectLayout().At(new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(1500, 110)));
        label = o.AddComponent(new UiText { FontSize = 34, Color = Color.FromBytes(240, 238, 228), Wrap = true, RaycastTarget = false });
    }

    private void ShowLabel()
    {
        if (label == null) return;
        long key = (int)(speed * 100) + (paused ? 100000 : 0) + (Ended ? 200000 : 0) + (Drifted ? 400000 : 0) + Menu_Vorna.Perevod_numers * 1000000;
        key += (Keyframe + 1) * 10000000L;
        if (key == shownSpeed) return;
        shownSpeed = key;
        bool ru = Menu_Vorna.Perevod_numers == 1;
        string state = Ended ? (ru ? "ПОВТОР ОКОНЧЕН" : "END OF REPLAY") : paused ? (ru ? "ПАУЗА" : "PAUSED") : (ru ? "ПОВТОР " : "REPLAY ") + speed.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + "×";
        string keys = ru ? "   P пауза · 1–5 скорость · . шаг · [ ] 5 с" : "   P pause · 1–5 speed · . step · [ ] 5 s";
        label.Text = state + keys + (Drifted ? "\n" + (ru ? DriftRu : DriftEn) : "");
        ShowButtons(ru);
    }

    protected override void OnDestroy()
    {
        var shelf = ReplayShelf.For(Runtime);
        if (ReferenceEquals(shelf.Stepper, this)) shelf.Stepper = null;
        if (poses?.Vehicle is { } v && ReferenceEquals(v.InputTap, this)) v.InputTap = null;
    }
}
