using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Replay;
using TruckGame.Engine.Vehicle;

namespace TruckGame.Game.Replay;

/// <summary>
/// What a keyframe of an attempt holds, found once when the level starts, in an order that is the same on
/// every load of the level: every moving body (the truck first), the truck's controller and wheels, and the
/// level's own running state (the stuck watch, the attempt's clock). Taking one writes into a buffer made
/// at the start; putting one back checks that it fits this level, part by part.
/// </summary>
public sealed class AttemptKeyframes
{
    /// <summary>Room made up front for one keyframe; a level with more moving bodies grows it once.</summary>
    public const int Room = 4096;

    private readonly List<IKeyframePart> parts = [];

    public AttemptKeyframes(Behaviour level, VehicleController vehicle)
    {
        parts.Add(new BodyKeyframe(vehicle.Rigidbody));
        foreach (var rb in level.Scenes.FindObjectsOfType<Rigidbody>())
        {
            if (rb != vehicle.Rigidbody && !rb.IsKinematic) parts.Add(new BodyKeyframe(rb));
        }
        parts.Add(vehicle);
        foreach (var part in level.Object.Components)
        {
            if (part is IKeyframePart p) parts.Add(p);
        }
    }

    public int PartCount => parts.Count;

    /// <summary>Writes the state now into <paramref name="w"/> (cleared first).</summary>
    public void Take(StateWriter w)
    {
        w.Clear();
        w.Byte((byte)Math.Min(parts.Count, 255));
        foreach (var p in parts) p.SaveKeyframe(w);
    }

    /// <summary>Whether a keyframe fits this level, part by part, without putting anything back: null, or why not.</summary>
    public string? Check(ReadOnlySpan<byte> state) => Read(state, apply: false);

    /// <summary>Puts a keyframe back; null when it did, otherwise why not (nothing is changed then).</summary>
    public string? Put(ReadOnlySpan<byte> state) => Read(state, apply: false) ?? Read(state, apply: true);

    private string? Read(ReadOnlySpan<byte> state, bool apply)
    {
        try
        {
            var r = new StateReader(state);
            int n = r.Byte();
            if (n != Math.Min(parts.Count, 255)) return $"it holds {n} parts, this level has {parts.Count}";
            foreach (var p in parts) p.LoadKeyframe(ref r, apply);
            return r.AtEnd ? null : "it has bytes after its end";
        }
        catch (FormatException e)
        {
            return e.Message;
        }
    }
}
