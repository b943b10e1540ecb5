using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace TruckGame.Content.Tests.Architecture;

/// <summary>
/// Finds the static fields of an assembly that can hold state from one run into the next: every
/// static field except constants, the caches the compiler makes for lambdas, and read-only fields
/// whose value cannot change (a read-only reference to a list or an array still can).
/// </summary>
internal static class StaticFieldScan
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Types whose values never change once made, besides primitives, enums and delegates.</summary>
    private static readonly Type[] KnownImmutable =
    [
        typeof(string), typeof(decimal), typeof(Type), typeof(Regex), typeof(TimeSpan), typeof(Guid),
        typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion), typeof(Matrix4x4),
        typeof(StringComparer), typeof(System.Globalization.CultureInfo), typeof(System.Text.Encoding),
        typeof(System.Text.Encodings.Web.JavaScriptEncoder),
    ];

    /// <summary>Generic collections that cannot change, given elements that cannot.</summary>
    private static readonly Type[] ImmutableContainers =
    [
        typeof(ImmutableArray<>), typeof(ImmutableList<>), typeof(ImmutableDictionary<,>), typeof(ImmutableHashSet<>),
        typeof(FrozenDictionary<,>), typeof(FrozenSet<>), typeof(Nullable<>), typeof(ValueTuple<,>), typeof(ValueTuple<,,>),
        typeof(KeyValuePair<,>),
    ];

    public static IEnumerable<FieldInfo> MutableStatics(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            // Lambda caches (<>c), array-initialiser data and state machines: written once by the compiler, hold no game state.
            if (IsCompilerMade(type)) continue;
            // Serializer metadata a source generator writes: built once from the types, the same in every run.
            if (type.IsDefined(typeof(System.CodeDom.Compiler.GeneratedCodeAttribute), false)) continue;
            foreach (var field in type.GetFields(Statics))
            {
                if (field.IsLiteral) continue;
                if (field.IsInitOnly && !type.ContainsGenericParameters && IsImmutable(field.FieldType, field.GetValue(null), known: true, new HashSet<Type>()))
                    continue;
                yield return field;
            }
        }
    }

    /// <summary>"Namespace.Type.field", the way the allow-list names a field.</summary>
    public static string NameOf(FieldInfo field) => $"{field.DeclaringType!.FullName}.{field.Name}";

    private static bool IsCompilerMade(Type type)
    {
        for (var t = type; t != null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false)) return true;
            if (t.Name.StartsWith('<')) return true;
        }
        return false;
    }

    /// <summary>The immutable collection type <paramref name="type"/> is or derives from (frozen sets are subclasses).</summary>
    private static Type? ImmutableContainer(Type type)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            if (t.IsGenericType && Array.IndexOf(ImmutableContainers, t.GetGenericTypeDefinition()) >= 0) return t;
        }
        return null;
    }

    /// <summary>Whether the field's value (or, when not known, any value of its declared type) can never change.</summary>
    private static bool IsImmutable(Type declared, object? value, bool known, HashSet<Type> visiting)
    {
        if (declared.IsPointer || declared.IsByRef) return false;
        if (known && value == null) return true;
        // The object held decides, not the declared type: an IReadOnlyList may be an array.
        var type = known ? value!.GetType() : declared;
        if (type.IsPrimitive || type.IsEnum) return true;
        if (typeof(Delegate).IsAssignableFrom(type)) return true;
        if (type == typeof(object)) return known; // a bare lock object has no state; an unknown object might
        foreach (var k in KnownImmutable)
        {
            if (k.IsAssignableFrom(type)) return true;
        }
        if (type.IsArray) return known && value is Array { Length: 0 };
        if (ImmutableContainer(type) is { } container)
            return container.GetGenericArguments().All(a => IsImmutable(a, null, false, visiting));
        if (!known && !type.IsValueType && (type.IsInterface || type.IsAbstract || !type.IsSealed)) return false;
        if (!visiting.Add(type)) return true; // a cycle is judged by the rest of its fields
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var f in t.GetFields(Instance))
            {
                // A struct held in a read-only field is copied whole; a class needs read-only fields all the way down.
                if (!type.IsValueType && !f.IsInitOnly) return false;
                bool innerKnown = known;
                object? inner = innerKnown ? f.GetValue(value) : null;
                if (!IsImmutable(f.FieldType, inner, innerKnown, visiting)) return false;
            }
        }
        return true;
    }
}
