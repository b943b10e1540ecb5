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

    public static HookMask For(Type type) => cache.GetOrAdd(type, Detect);

    private static HookMask Detect(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, "Start")) mask |= HookMask.Start;
        if (Overrides(type, "Update")) mask |= HookMask.Update;
        if (Overrides(type, "LateUpdate")) mask |= HookMask.LateUpdate;
        if (Overrides(type, "FixedUpdate")) mask |= HookMask.FixedUpdate;
        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
