/*
 * Turns the contacts Jitter2 finds into enter, stay and exit callbacks. During the step
 * NarrowFilter sees each contact, decides whether the solver gets it, and records the collider
 * pair in triggersNow or contactsNow. DispatchEvents must run after the step: Diff compares those
 * sets with the Before sets and calls the hooks, then the sets swap roles. Removing a collider
 * drops its pairs from the Before sets, so later comparisons no longer see them.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Physics;

// Trigger overlaps and solid contacts: recorded by the narrow phase during the step, compared
// with the last step's afterwards, then handed to the behaviours as enter, stay and exit.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Inner filter that NarrowFilter asks about solid contacts; it may reject or alter them.
    /// </summary>
    private readonly INarrowPhaseFilter edgeFilter;
    /// <summary>
    /// Now fills during the step; Before holds the pairs last reported.
    /// </summary>
    private PairSet triggersNow = new(), triggersBefore = new();
    private PairSet contactsNow = new(), contactsBefore = new();
    private readonly Collision collision = new();

    /// <summary>Trigger overlaps that lasted through the last step (for tests and tools).</summary>
    public int TriggerPairCount => triggersBefore.Count;

    private void Record(Collider a, Collider b, bool trigger, in JVector pA, in JVector pB, in JVector normal, float penetration)
    {
        var set = trigger ? triggersNow : contactsNow;
        set.Add(a, b, pA, pB, normal, penetration);
    }

    private void DispatchEvents()
    {
        // Triggers are reported before solid contacts.
        Diff(triggersNow, triggersBefore, trigger: true);
        Diff(contactsNow, contactsBefore, trigger: false);
        (triggersBefore, triggersNow) = (triggersNow, triggersBefore);
        (contactsBefore, contactsNow) = (contactsNow, contactsBefore);
        // After the swap this is the older set; clearing it keeps its array for the next step.
        triggersNow.Clear();
        contactsNow.Clear();
    }

    private void Diff(PairSet now, PairSet before, bool trigger)
    {
        // Pairs of bodies at rest are not tested again; they still overlap.
        for (int i = 0; i < before.Count; i++)
        {
            ref var p = ref before[i];
            // A collider that has left this world has no Body, so this check must come before the
            // IsResting test.
            if (p.A.World != this || p.B.World != this) continue;
            if (now.Contains(p.Key)) continue;
            // Copied over with the point, normal and velocity of its last real contact. This loop
            // runs first so that the pair counts as a stay below, not as an exit.
            if (p.A.Body!.IsResting && p.B.Body!.IsResting) now.Add(p);
        }
        for (int i = 0; i < now.Count; i++)
        {
            ref var p = ref now[i];
            // A new pair gets enter and stay in the same step; from then on only stay, until exit.
            bool entered = !before.Contains(p.Key);
            if (trigger)
            {
                if (entered) SendTrigger(p.A, p.B, 0);
                SendTrigger(p.A, p.B, 1);
            }
            else
            {
                if (entered) SendCollision(ref p, 0);
                SendCollision(ref p, 1);
            }
        }
        for (int i = 0; i < before.Count; i++)
        {
            ref var p = ref before[i];
            if (now.Contains(p.Key)) continue;
            if (p.A.World != this || p.B.World != this) continue;
            // Exit carries the data of the last recorded contact, as there is no new one.
            if (trigger) SendTrigger(p.A, p.B, 2);
            else SendCollision(ref p, 2);
        }
    }

    /// <summary>
    /// Phase 0 is enter, 1 is stay and 2 is exit, here and in the collision methods.
    /// </summary>
    private static void SendTrigger(Collider a, Collider b, int phase)
    {
        SendTriggerTo(a, b, phase);
        SendTriggerTo(b, a, phase);
    }

    /// <summary>To the behaviours of <paramref name="self"/>'s object, and of its body's object when that is another.</summary>
    private static void SendTriggerTo(Collider self, Collider other, int phase)
    {
        var own = self.Object;
        CallTrigger(own, other, phase);
        var owner = self.Body?.Owner;
        // For a collider on a child object both the child and the body's owner hear of it; the
        // comparison prevents a double call when they are the same.
        if (owner != null && owner != own) CallTrigger(owner, other, phase);
    }

    private static void CallTrigger(SceneObject o, Collider other, int phase)
    {
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || (b.Hooks & HookMask.Trigger) == 0 || !b.IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case 0: b.OnTriggerEnter(other); break;
                    case 1: b.OnTriggerStay(other); break;
                    default: b.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                // Logged and swallowed, so one failing hook does not keep the others from being
                // called.
                Log.Error($"Trigger hook of {b.GetType().Name} on '{o.Name}' failed: {e}");
            }
        }
    }

    /// <summary>
    /// Tells both sides, refilling the shared Collision in between. Pair.Normal points from A to B
    /// and each side wants the normal pointing at itself, so A gets it negated. RelativeVelocity is
    /// A minus B: if A drives at 5 m/s into a resting B, A reads 5 and B reads −5 along that
    /// direction.
    /// </summary>
    private void SendCollision(ref Pair p, int phase)
    {
        var rel = p.RelativeVelocity;
        Fill(p.A, p.B, p.Point, -p.Normal, rel, p.Penetration);
        SendCollisionTo(p.A, phase);
        Fill(p.B, p.A, p.Point, p.Normal, -rel, p.Penetration);
        SendCollisionTo(p.B, phase);
    }

    private void Fill(Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 rel, float pen)
    {
        collision.ThisCollider = self;
        collision.Collider = other;
        collision.Point = point;
        collision.Normal = normal;
        collision.RelativeVelocity = rel;
        collision.Penetration = pen;
    }

    private void SendCollisionTo(Collider self, int phase)
    {
        var own = self.Object;
        CallCollision(own, phase);
        var owner = self.Body?.Owner;
        if (owner != null && owner != own) CallCollision(owner, phase);
    }

    private void CallCollision(SceneObject o, int phase)
    {
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || (b.Hooks & HookMask.Collision) == 0 || !b.IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case 0: b.OnCollisionEnter(collision); break;
                    case 1: b.OnCollisionStay(collision); break;
                    default: b.OnCollisionExit(collision); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"Collision hook of {b.GetType().Name} on '{o.Name}' failed: {e}");
            }
        }
    }

    /// <summary>
    /// Looks at the same two objects SendCollisionTo calls, so a pair is recorded only if one of
    /// them has a matching hook. Whether the behaviour is active is checked later, at the call.
    /// </summary>
    private static bool Listens(Collider c, HookMask hook)
    {
        if (HasHook(c.Object, hook)) return true;
        var owner = c.Body?.Owner;
        return owner != null && owner != c.Object && HasHook(owner, hook);
    }

    private static bool HasHook(SceneObject o, HookMask hook)
    {
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour b && (b.Hooks & hook) != 0) return true;
        }
        return false;
    }

    /// <summary>
    /// No exit is sent for these pairs. If the collider comes back and still touches, as when it
    /// moves from a static body to a rigid one, it gets enter again.
    /// </summary>
    private void DropPairsOf(Collider c)
    {
        triggersBefore.RemoveWith(c);
        contactsBefore.RemoveWith(c);
    }

    private void DropPairsOf(BodyState s)
    {
        foreach (var c in s.Colliders) DropPairsOf(c);
    }

    /// <summary>
    /// Forgets every pair without sending exits.
    /// </summary>
    private void ClearPairs()
    {
        triggersBefore.Clear();
        triggersNow.Clear();
        contactsBefore.Clear();
        contactsNow.Clear();
    }

    /// <summary>
    /// Returning true passes the contact to the solver; false discards it.
    /// </summary>
    private sealed class NarrowFilter(PhysicsWorld owner) : INarrowPhaseFilter
    {
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            // A shape without a collider has nobody to notify, so only the edge filter decides.
            if (shapeA is not IColliderShape a || shapeB is not IColliderShape b)
                return owner.edgeFilter.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
            var ca = a.Owner;
            var cb = b.Owner;
            if (ca.IsTrigger || cb.IsTrigger)
            {
                // Speculative contacts come in before the shapes touch; an overlap needs real depth.
                if (penetration >= 0f) owner.Record(ca, cb, true, pointA, pointB, normal, penetration);
                // Triggers never push, whether or not the overlap was recorded.
                return false;
            }
            // Runs before recording: a rejected contact raises no event, and changes made through
            // the ref arguments reach the callbacks.
            if (!owner.edgeFilter.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration)) return false;
            // Solid contacts count as touching up to a gap of 0.01: a penetration of −0.005 is
            // recorded, −0.02 is not, yet both go to the solver.
            if (penetration >= -0.01f && (Listens(ca, HookMask.Collision) || Listens(cb, HookMask.Collision)))
                owner.Record(ca, cb, false, pointA, pointB, normal, penetration);
            return true;
        }
    }
}
