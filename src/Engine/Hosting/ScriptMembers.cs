/*
 * Turns a dotted name from a script into a live value or a method call through reflection. Resolve
 * finds the owner, either a component of a scene object or a class from the type index, and
 * returns the names still to follow. TryGet walks those names one by one, while TryCall accepts
 * just one and invokes it. When a name cannot be found, the result is false with a reason that the
 * runner puts into its message. The type index is static, built at the first class lookup and
 * rebuilt when a name is not in it.
 */
using System.Reflection;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Hosting;

/// <summary>
/// Reads fields and properties and calls methods named in play scripts: <c>Class.Member</c> for a
/// public static member of a game class, <c>@Object:Class.Member</c> for a member of one of that
/// object's components (or its Transform); further dots reach into the value.
/// Reflection is fine here: scripts are tests, not frames.
/// </summary>
internal static class ScriptMembers
{
    /// <summary>
    /// Keyed by simple class name, so classes with the same name in different namespaces share one
    /// list.
    /// </summary>
    private static Dictionary<string, List<Type>>? types;

    public sealed record Resolved(object? Instance, Type Type, string[] Path);

    /// <summary>Finds the owner of the member path; null with a reason when it cannot.</summary>
    public static Resolved? Resolve(GameRuntime runtime, string target, out string problem)
    {
        problem = "";
        string path = target;
        object? instance = null;
        if (target.StartsWith('@'))
        {
            // A target with @ must contain a colon: the name before it is the object, the rest is
            // the member path.
            int colon = target.IndexOf(':');
            string objName = target[1..colon];
            path = target[(colon + 1)..];
            var obj = FindAny(runtime, objName);
            if (obj == null)
            {
                problem = $"there is no object @{objName}";
                return null;
            }
            var parts = path.Split('.');
            string cls = parts[0];
            // Transform and SceneObject are answered from the object itself. Any other name must
            // equal the exact runtime class of a component, so a base class name does not match;
            // the first one not destroyed wins.
            if (cls == nameof(Transform)) instance = obj.Transform;
            else if (cls == nameof(SceneObject)) instance = obj;
            else instance = obj.Components.FirstOrDefault(c => !c.IsDestroyed && c.GetType().Name == cls);
            if (instance == null)
            {
                problem = $"@{objName} has no {cls}";
                return null;
            }
            return new Resolved(instance, instance.GetType(), parts[1..]);
        }
        var p = path.Split('.');
        types ??= IndexTypes();
        if (!types.TryGetValue(p[0], out var candidates))
        {
            // A game assembly may have loaded since the last look.
            types = IndexTypes();
        }
        // Looks again because the index may just have been rebuilt; a name found the first time is
        // simply found again.
        if (!types.TryGetValue(p[0], out candidates))
        {
            problem = $"there is no class {p[0]}";
            return null;
        }
        // Among classes of the same name, the first with this public static member wins. Static
        // members inherited from a base class are not seen, since the flags do not include
        // FlattenHierarchy. The target needs a dot, as p[1] is read here.
        var type = candidates.FirstOrDefault(t => t.GetMember(p[1], BindingFlags.Public | BindingFlags.Static).Length > 0);
        if (type == null)
        {
            problem = $"{p[0]} has no public static {p[1]}";
            return null;
        }
        return new Resolved(null, type, p[1..]);
    }

    public static bool TryGet(GameRuntime runtime, string target, out object? value, out string problem)
    {
        value = null;
        var r = Resolve(runtime, target, out problem);
        if (r == null) return false;
        object? cur = r.Instance;
        var type = r.Type;
        bool isStatic = r.Instance == null;
        foreach (var name in r.Path)
        {
            var flags = BindingFlags.Public | (isStatic ? BindingFlags.Static : BindingFlags.Instance);
            var field = type.GetField(name, flags);
            var prop = field == null ? type.GetProperty(name, flags) : null;
            // Indexers are turned down because a script has no way to give an index.
            if (field == null && (prop == null || prop.GetIndexParameters().Length > 0))
            {
                problem = $"{type.Name} has no public {(isStatic ? "static " : "")}field or property {name}";
                return false;
            }
            try
            {
                cur = field != null ? field.GetValue(cur) : prop!.GetValue(cur);
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps an exception thrown by a getter, so the useful message is in
                // the inner one.
                problem = $"reading {name} failed: {e.InnerException?.Message}";
                return false;
            }
            if (cur == null && name != r.Path[^1])
            {
                problem = $"{name} is null";
                return false;
            }
            type = field?.FieldType ?? prop!.PropertyType;
            // The runtime type replaces the declared one, so the next name may be a member that
            // only the derived class has.
            if (cur != null) type = cur.GetType();
            // Only the first name can be static; after it, each name is read from an instance.
            isStatic = false;
        }
        value = cur;
        return true;
    }

    /// <summary>
    /// Calls a public method with no argument or one int, and drops its return value.
    /// </summary>
    public static bool TryCall(GameRuntime runtime, string target, int? argument, out string problem)
    {
        var r = Resolve(runtime, target, out problem);
        if (r == null) return false;
        if (r.Path.Length != 1)
        {
            problem = $"call takes Class.Method or @Object:Class.Method, not {target}";
            return false;
        }
        var flags = BindingFlags.Public | (r.Instance == null ? BindingFlags.Static : BindingFlags.Instance);
        // Filters all the methods because GetMethod by name alone throws when there are overloads.
        var method = r.Type.GetMethods(flags).FirstOrDefault(m => m.Name == r.Path[0] && Fits(m, argument));
        if (method == null)
        {
            problem = $"{r.Type.Name} has no public method {r.Path[0]}({(argument.HasValue ? "int" : "")})";
            return false;
        }
        try
        {
            method.Invoke(r.Instance, argument.HasValue ? new object[] { argument.Value } : null);
        }
        catch (TargetInvocationException e)
        {
            // Reports the whole inner exception with its stack trace, where TryGet gives only the
            // message.
            problem = $"{target} failed: {e.InnerException}";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Optional parameters count too: a method with one default parameter does not fit a call
    /// without an argument.
    /// </summary>
    private static bool Fits(MethodInfo m, int? argument)
    {
        var ps = m.GetParameters();
        return argument.HasValue ? ps.Length == 1 && ps[0].ParameterType == typeof(int) : ps.Length == 0;
    }

    /// <summary>An object by name, active or not (scripts check inactive objects too); active ones win.</summary>
    public static SceneObject? FindAny(GameRuntime runtime, string name)
    {
        var active = runtime.Scenes.Find(name);
        if (active != null) return active;
        SceneObject? found = null;
        runtime.Scenes.ForEachObject(o =>
        {
            // The callback has no way to stop the walk, so the null test keeps the first match and
            // ignores later ones.
            if (found == null && o.Name == name) found = o;
        });
        return found;
    }

    private static Dictionary<string, List<Type>> IndexTypes()
    {
        var map = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            var n = asm.GetName().Name ?? "";
            // Limits the index to the game's assemblies, so platform classes cannot be reached by
            // class name.
            if (!n.StartsWith("TruckGame", StringComparison.Ordinal)) continue;
            Type[] all;
            try
            {
                all = asm.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                // When some types fail to load, the exception still carries the others, with nulls
                // in the gaps.
                all = e.Types.Where(t => t != null).ToArray()!;
            }
            foreach (var t in all)
            {
                // IsPublic is false for nested types, so those need the second test. They are
                // indexed under their own name, without the outer class.
                if (!t.IsPublic && !t.IsNestedPublic) continue;
                if (!map.TryGetValue(t.Name, out var list)) map[t.Name] = list = new List<Type>();
                list.Add(t);
            }
        }
        return map;
    }
}
