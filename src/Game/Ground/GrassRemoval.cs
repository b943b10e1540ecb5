using TruckGame.Engine.Core;

namespace TruckGame.Game.Ground;

/// <summary>
/// The level set-up removes the grass root when the grass setting is off, at the end of the frame the
/// level is made in; the grass components below it would otherwise still start (and log, and search)
/// in that frame. They ask this first and stay off.
/// </summary>
public static class GrassRemoval
{
    /// <summary>Whether the object or one above it is about to be destroyed.</summary>
    public static bool IsBeingRemoved(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            if (t.Object.DestroyPending || t.Object.IsDestroyed) return true;
        }
        return false;
    }

    /// <summary>True (and the behaviour switched off) when its object is on its way out.</summary>
    public static bool StandDown(Behaviour b)
    {
        if (!IsBeingRemoved(b.Object)) return false;
        b.Enabled = false;
        return true;
    }
}
