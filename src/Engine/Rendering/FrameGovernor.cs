namespace TruckGame.Engine.Rendering;

/// <summary>
/// Holds the frame rate by moving <see cref="QualityTuning.Step"/>: one step down after a sustained
/// spell of frames that cost nearly the whole budget, one step back up after a long spell with room
/// to spare. It reads the work a frame took (drawing included, the wait for the next frame left out),
/// so it acts before the rate drops, not after. It never reverses sooner than
/// <see cref="MinReversalSeconds"/> after a change, and a step up that did not hold makes the next
/// one wait twice as long, so it cannot hunt between two steps.
/// </summary>
public sealed class FrameGovernor
{
    /// <summary>A frame costing more than this share of the budget leaves too little for the next hitch.</summary>
    public const float OverShare = 0.95f;

    /// <summary>Below this share of the budget a step back up (worth 10–20 % of a frame) still fits.</summary>
    public const float RoomShare = 0.7f;

    /// <summary>How quickly the smoothed cost follows the frames: a single slow frame moves it little.</summary>
    public const float SmoothingSeconds = 0.2f;

    public const float OverloadSeconds = 0.4f;
    public const float RoomSeconds = 10f;
    public const float MaxRoomSeconds = 80f;
    public const float MinReversalSeconds = 3f;

    /// <summary>After a scene load the first frames are the load's, not the scene's.</summary>
    public const float SettleSeconds = 1f;

    private readonly QualityTuning tuning;
    private double clock;
    private double lastChange = double.NegativeInfinity;
    private double lastUp = double.NegativeInfinity;
    private int lastDirection;
    private float overloadTime, roomTime, settleLeft;
    private float roomNeeded = RoomSeconds;
    private bool primed;

    public FrameGovernor(QualityTuning tuning)
    {
        this.tuning = tuning;
    }

    public QualityTuning Tuning => tuning;

    /// <summary>Whether the governor moves the ladder (the game's switch); off, it stands at step 0.</summary>
    public bool Enabled { get; set; } = true;

    public float BudgetMs { get; private set; } = 1000f / 60f;

    /// <summary>The smoothed work of a frame, milliseconds.</summary>
    public float SmoothedMs { get; private set; }

    /// <summary>The last frame's work, milliseconds (0 before any frame was measured, as headless).</summary>
    public float LastWorkMs { get; private set; }

    /// <summary>Frames measured so far (the first-start drive reads these).</summary>
    public long Samples { get; private set; }

    /// <summary>Seconds of measured frames so far.</summary>
    public double Clock => clock;

    /// <summary>Steps taken, down and up.</summary>
    public int Changes { get; private set; }

    /// <summary>Seconds of room now needed before the next step up.</summary>
    public float RoomNeeded => roomNeeded;

    /// <summary>Fired with the new step after each change (the game logs it).</summary>
    public event Action<int, int>? Changed;

    /// <summary>
    /// One frame: <paramref name="workMs"/> it cost, <paramref name="frameSeconds"/> it lasted (its share of
    /// the clock), at <paramref name="targetRate"/> frames a second.
    /// </summary>
    public void Sample(float workMs, float frameSeconds, int targetRate)
    {
        if (!float.IsFinite(workMs) || workMs < 0f || !float.IsFinite(frameSeconds) || frameSeconds <= 0f) return;
        BudgetMs = 1000f / Math.Clamp(targetRate > 0 ? targetRate : 60, 20, 500);
        LastWorkMs = workMs;
        Samples++;
        clock += frameSeconds;
        if (settleLeft > 0f)
        {
            settleLeft -= frameSeconds;
            return;
        }
        // One slow frame (a load, a hitch) counts as at most two budgets, so it cannot pass for a spell.
        float x = MathF.Min(workMs, 2f * BudgetMs);
        if (!primed)
        {
            // Started on the budget: the first frame after a load may well be a slow one.
            SmoothedMs = MathF.Min(x, BudgetMs);
            primed = true;
        }
        else
        {
            SmoothedMs += (x - SmoothedMs) * (1f - MathF.Exp(-frameSeconds / SmoothingSeconds));
        }
        if (!Enabled || !tuning.Enabled)
        {
            if (tuning.Step != 0) tuning.Step = 0;
            overloadTime = roomTime = 0f;
            return;
        }
        if (SmoothedMs > OverShare * BudgetMs)
        {
            overloadTime += frameSeconds;
            roomTime = 0f;
        }
        else
        {
            overloadTime = 0f;
            if (SmoothedMs < RoomShare * BudgetMs) roomTime += frameSeconds;
            else roomTime = 0f;
        }
        if (overloadTime >= OverloadSeconds && tuning.Step < QualityTuning.Ladder.Length - 1 && MayMove(-1))
        {
            // A step up undone this soon did not hold: the next try waits longer.
            if (clock - lastUp < RoomSeconds) roomNeeded = MathF.Min(roomNeeded * 2f, MaxRoomSeconds);
            Move(+1, -1);
        }
        else if (roomTime >= roomNeeded && tuning.Step > 0 && MayMove(+1))
        {
            lastUp = clock;
            Move(-1, +1);
        }
        else if (roomNeeded > RoomSeconds && lastDirection > 0 && clock - lastUp >= 3f * RoomSeconds)
        {
            // The last step up has held a good while: trust the room again.
            roomNeeded = RoomSeconds;
        }
    }

    /// <summary>A scene was loaded: what was seen belongs to the last one, and the next second to the load.</summary>
    public void Settle()
    {
        overloadTime = roomTime = 0f;
        settleLeft = SettleSeconds;
        primed = false;
    }

    private bool MayMove(int direction) => lastDirection == 0 || direction == lastDirection || clock - lastChange >= MinReversalSeconds;

    private void Move(int stepDelta, int direction)
    {
        int from = tuning.Step;
        tuning.Step = from + stepDelta;
        lastChange = clock;
        lastDirection = direction;
        overloadTime = roomTime = 0f;
        Changes++;
        Changed?.Invoke(from, tuning.Step);
    }
}
