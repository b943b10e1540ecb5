using TruckGame.Engine.Physics;

namespace TruckGame.Engine.Core;

/// <summary>
/// A component with hooks. Override only what is needed: the scene sorts behaviours into
/// per-hook lists when they start, so a hook that is not overridden costs nothing per frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    private List<Sequence>? sequences;

    internal HookMask Hooks;
    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool InBatch;
    internal bool ActiveAndEnabledFlag;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int FixedUpdateSlot = -1;

    /// <summary>A disabled behaviour gets no frame hooks and its sequences end; it keeps its state.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            // Not attached yet (a builder setting fields first): the flag is read when it is added.
            if (IsDestroyed || !IsAttached) return;
            Object.Runtime?.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and awake.</summary>
    public bool IsActiveAndEnabled => ActiveAndEnabledFlag;

    /// <summary>
    /// From now on this behaviour's LateUpdate runs after those of every behaviour started so far: a
    /// follower that must see where a camera ended up this frame asks for it from Update.
    /// </summary>
    protected void RunLateUpdateAfterOthers() => Object.Runtime?.MoveLateUpdateToBack(this);

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void OnDisable() { }

    /// <summary>Another collider began to overlap a trigger of this object's body (or this object's trigger); once per pair.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Every physics step while the trigger overlap lasts, including the step it began.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Solid contact began. The collision object is reused: read it inside the hook, do not keep it.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnCollisionStay(Collision collision) { }

    protected internal virtual void OnCollisionExit(Collision collision) { }

    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Starts a timed sequence. It runs at once up to its first wait and is resumed after each
    /// frame's Update. Yield <see cref="Wait.Frame"/>, <see cref="Wait.Seconds"/>,
    /// <see cref="Wait.RealSeconds"/> or <see cref="Wait.Until"/>.
    /// </summary>
    public Sequence StartSequence(IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!ActiveAndEnabledFlag)
        {
            Log.Warning($"{GetType().Name} on '{(IsDestroyed ? "(destroyed)" : Name)}' cannot start a sequence while it is inactive.");
            var dead = new Sequence(this, routine);
            dead.End();
            return dead;
        }
        // Known to the behaviour before its first step, so a first step that disables the behaviour ends it.
        var s = new Sequence(this, routine);
        sequences ??= new List<Sequence>(4);
        sequences.RemoveAll(static q => !q.IsRunning);
        sequences.Add(s);
        Runtime.Sequences.Run(s);
        return s;
    }

    public void StopSequence(Sequence? sequence)
    {
        if (sequence == null || sequence.Owner != this) return;
        sequence.End();
    }

    public void StopAllSequences()
    {
        if (sequences == null) return;
        foreach (var s in sequences) s.End();
        sequences.Clear();
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="firstDelay"/> scaled seconds, then every <paramref name="period"/> seconds (every frame for 0), until stopped.</summary>
    public Sequence InvokeRepeating(Action action, float firstDelay, float period)
    {
        ArgumentNullException.ThrowIfNull(action);
        return StartSequence(Repeat(action, firstDelay, period));
    }

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> scaled seconds.</summary>
    public Sequence Invoke(Action action, float delay)
    {
        ArgumentNullException.ThrowIfNull(action);
        return StartSequence(Once(action, delay));
    }

    private static IEnumerator<Wait> Repeat(Action action, float firstDelay, float period)
    {
        yield return Wait.Seconds(firstDelay);
        while (true)
        {
            action();
            yield return period > 0f ? Wait.Seconds(period) : Wait.Frame;
        }
    }

    private static IEnumerator<Wait> Once(Action action, float delay)
    {
        yield return Wait.Seconds(delay);
        action();
    }
}
