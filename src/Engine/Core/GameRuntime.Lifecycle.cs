/*
 * Moves behaviours through their life by flags kept on each one: Awoken, ActiveAndEnabledFlag,
 * StartQueued and Started. An added behaviour is awakened at once, or in EndBatch while a batch is
 * open; Awaken leads to Enable, which queues it for RunStarts, and that puts it in the lists
 * RunHook walks. ProcessDestroys later empties the destroy queue and takes destroyed behaviours
 * out of those lists. Hooks can change any of this state while they run, so flags are set before a
 * hook is called and tested again after it. An exception in a hook is logged and the rest carry
 * on.
 */
namespace TruckGame.Engine.Core;

// Awake, enable/disable, Start, the per-hook lists and destruction.
public sealed partial class GameRuntime
{
    internal void BeginBatch() => batches.Push(new List<Behaviour>());

    /// <summary>Awakes everything added since the matching <see cref="BeginBatch"/>, in the order it was added.</summary>
    internal void EndBatch()
    {
        var batch = batches.Pop();
        // Cleared for the whole batch before any Awake: one that activates a later member's object
        // then awakens that member through OnObjectActiveChanged, and the Awoken test below skips
        // it.
        foreach (var b in batch) b.InBatch = false;
        foreach (var b in batch)
        {
            if (!b.IsDestroyed && !b.Awoken && b.Object.ActiveInHierarchy) Awaken(b);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        // Must come before Awaken, because Enable reads the mask to decide whether to queue a
        // Start.
        b.Hooks = HookDetector.For(b.GetType());
        if (batches.Count > 0)
        {
            b.InBatch = true;
            batches.Peek().Add(b);
        }
        else if (b.Object.ActiveInHierarchy)
        {
            Awaken(b);
        }
    }

    /// <summary>Puts a started behaviour's LateUpdate behind every other one started so far (from this frame's LateUpdate on, when asked before it).</summary>
    internal void MoveLateUpdateToBack(Behaviour b)
    {
        // The slot starts at -1, so a call made before RunStarts has listed the behaviour does
        // nothing.
        if (b.LateUpdateSlot < 0) return;
        lateUpdates.Remove(b);
        lateUpdates.Add(b);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        // Before Awake there is nothing to switch; Awaken reads Enabled itself.
        if (!b.Awoken) return;
        bool should = b.Enabled && b.Object.ActiveInHierarchy;
        if (should && !b.ActiveAndEnabledFlag) Enable(b);
        else if (!should && b.ActiveAndEnabledFlag) Disable(b);
    }

    internal void OnObjectActiveChanged(SceneObject o, bool active)
    {
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.IsDestroyed) continue;
            if (active)
            {
                if (!b.Awoken)
                {
                    if (!b.InBatch) Awaken(b);
                }
                else if (b.Enabled && !b.ActiveAndEnabledFlag)
                {
                    Enable(b);
                }
            }
            else if (b.ActiveAndEnabledFlag)
            {
                Disable(b);
            }
        }
    }

    private void Awaken(Behaviour b)
    {
        b.Awoken = true;
        Call(b, "Awake", static x => x.Awake());
        // Awake may have destroyed, disabled or already enabled the behaviour; the last test keeps
        // OnEnable from running twice.
        if (!b.IsDestroyed && b.Enabled && b.Object.ActiveInHierarchy && !b.ActiveAndEnabledFlag) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        // Set first so that OnEnable can start sequences, which StartSequence refuses while the
        // flag is false.
        b.ActiveAndEnabledFlag = true;
        Call(b, "OnEnable", static x => x.OnEnable());
        if (!b.Started && !b.StartQueued && !b.IsDestroyed)
        {
            if (b.Hooks == HookMask.None)
            {
                b.Started = true;
            }
            else
            {
                b.StartQueued = true;
                startQueue.Add(b);
            }
        }
    }

    private void Disable(Behaviour b)
    {
        // Cleared before the hook, so a sequence started from OnDisable comes back already ended.
        b.ActiveAndEnabledFlag = false;
        b.StopAllSequences();
        Call(b, "OnDisable", static x => x.OnDisable());
    }

    /// <summary>Start for behaviours that became live since the last frame; those started here get this frame's hooks.</summary>
    private void RunStarts()
    {
        // Index loop: a Start may instantiate objects whose behaviours join the queue and start in this pass too.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            // Cleared before the skips below, so a behaviour disabled while waiting is queued
            // again by its next Enable.
            b.StartQueued = false;
            if (b.IsDestroyed || b.Started) continue;
            if (b.Object.DestroyPending) continue; // destroyed before its first frame: OnDestroy only
            if (!b.ActiveAndEnabledFlag) continue; // waits until it is enabled again
            b.Started = true;
            if ((b.Hooks & HookMask.Start) != 0) Call(b, "Start", static x => x.Start());
            // DestroyComponent has already run its list removals, so adding now would leave a dead
            // entry behind.
            if (b.IsDestroyed) continue;
            if ((b.Hooks & HookMask.Update) != 0) updates.Add(b);
            if ((b.Hooks & HookMask.LateUpdate) != 0) lateUpdates.Add(b);
            if ((b.Hooks & HookMask.FixedUpdate) != 0) fixedUpdates.Add(b);
        }
        startQueue.Clear();
    }

    private void RunHook(HookList list, HookMask hook)
    {
        // Read once: entries appended beyond this count during the walk wait for the next one.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is null || !b.ActiveAndEnabledFlag) continue;
            try
            {
                switch (hook)
                {
                    case HookMask.Update: b.Update(); break;
                    case HookMask.LateUpdate: b.LateUpdate(); break;
                    default: b.FixedUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{hook} of {b.GetType().Name} on '{SafeName(b)}' failed: {e}");
            }
        }
    }

    private static void Call(Behaviour b, string hook, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Log.Error($"{hook} of {b.GetType().Name} on '{SafeName(b)}' failed: {e}");
        }
    }

    private static string SafeName(Behaviour b) => b.IsDestroyed ? "(destroyed)" : b.Name;

    private void ProcessDestroys()
    {
        // Backwards, so RemoveAt shifts only entries already visited.
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = timedDestroys[i];
            // The margin absorbs rounding: with due at 2.0, a clock of 1.9999995 already counts.
            if (Time.GameTimeExact + 1e-6 >= due)
            {
                timedDestroys.RemoveAt(i);
                Destroy(target);
            }
        }
        // Index loop: an OnDestroy may destroy more; those go in this pass.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                // An object queued twice, or already destroyed along with its parent, fails this
                // test and is passed over.
                case SceneObject o when !o.IsDestroyed:
                    DestroyImmediate(o);
                    break;
                case Component c when !c.IsDestroyed:
                    DestroyComponent(c);
                    c.Object.RemoveComponent(c);
                    break;
            }
        }
        destroyQueue.Clear();
    }

    private void DestroyTree(SceneObject o)
    {
        // Marks the object so RunStarts skips its waiting behaviours; IsDestroyed is set only at
        // the end, after its own components and then its children, so their hooks still see it as
        // alive.
        o.DestroyPending = true;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (!comps[i].IsDestroyed) DestroyComponent(comps[i]);
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i].Object);
        o.IsDestroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            // OnDisable comes before OnDestroy, and a behaviour that was never awake gets neither.
            if (b.ActiveAndEnabledFlag) Disable(b);
            if (b.Awoken) Call(b, "OnDestroy", static x => x.OnDestroy());
            b.StopAllSequences();
            updates.Remove(b);
            lateUpdates.Remove(b);
            fixedUpdates.Remove(b);
        }
        c.DestroyNowInternal();
    }
}
