/*
 * Reflects over a behaviour type to build its HookMask and caches the result by type. GameRuntime
 * asks for it when a behaviour is added, then uses the mask to choose the start queue and hook
 * lists.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace TruckGame.Engine.Core;

/// <summary>
/// Finds which hooks a behaviour type overrides, once per type. Frames then touch only the
/// behaviours that need them, and never reflect.
/// </summary>
internal static class HookDetector
{
    private static readonly ConcurrentDictionary<Type, HookMask> cache = new();

    /// <summary>
    /// Concurrent first calls may both run Detect, which is harmless because it depends on the type
    /// alone.
    /// </summary>
    public static HookMask For(Type type) => cache.GetOrAdd(type, Detect);

    private static HookMask Detect(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, "Start")) mask |= HookMask.Start;
        if (Overrides(type, "Update")) mask |= HookMask.Update;
        if (Overrides(type, "LateUpdate")) mask |= HookMask.LateUpdate;
        if (Overrides(type, "FixedUpdate")) mask |= HookMask.FixedUpdate;
        Type[] trigger = [typeof(Physics.Collider)];
        // One bit covers all three trigger callbacks, so overriding any of them sets it.
        if (Overrides(type, "OnTriggerEnter", trigger) || Overrides(type, "OnTriggerStay", trigger) || Overrides(type, "OnTriggerExit", trigger)) mask |= HookMask.Trigger;
        Type[] collision = [typeof(Physics.Collision)];
        if (Overrides(type, "OnCollisionEnter", collision) || Overrides(type, "OnCollisionStay", collision) || Overrides(type, "OnCollisionExit", collision)) mask |= HookMask.Collision;
        return mask;
    }

    private static bool Overrides(Type type, string name) => Overrides(type, name, Type.EmptyTypes);

    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        // The base definition must be Behaviour's own virtual method, so a same-named method
        // declared with "new" does not count, while an override inherited from an intermediate
        // class does.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
