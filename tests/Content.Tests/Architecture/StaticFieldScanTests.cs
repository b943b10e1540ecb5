/*
 * Checks the verdicts of StaticFieldScan.MutableStatics on a fixture class whose static fields
 * each show one way a value can or cannot change. Scan runs the scanner over this test assembly
 * and keeps what belongs to Fixture or to a type nested directly in it. The theory looks up each
 * field's name in that result, so a row guards against missed fields and false alarms alike. A new
 * case needs a field in Fixture and a row with its expected verdict.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;

namespace TruckGame.Content.Tests.Architecture;

#pragma warning disable CA2211, CS0067, CS0649 // the fixture's fields are public and mutable on purpose

public class StaticFieldScanTests
{
    private readonly record struct Point(int X, int Y);

    /// <summary>
    /// The reference is read-only but the list behind it is not: the scan follows Items into the
    /// list's own writable fields and calls the holder mutable.
    /// </summary>
    private sealed class Holder
    {
        public readonly List<int> Items = new();
    }

    /// <summary>
    /// The setter's backing field is not read-only, which is enough for the scan to reject a class.
    /// </summary>
    private sealed class Settable
    {
        public int Value { get; set; }
    }

    /// <summary>
    /// Passes because the read-only fields hold up all the way down: a string, then a struct of two
    /// ints.
    /// </summary>
    private sealed class Sealed
    {
        public readonly string Name = "a";
        public readonly Point At = new(1, 2);
    }

    private static class Fixture
    {
        public const int Constant = 2;
        public static int Plain;
        public static readonly int Number = 1;
        public static readonly string Text = "x";
        public static readonly int[] Table = [1, 2];
        /// <summary>
        /// An array with no elements has nothing to overwrite, so it passes where Table, with two,
        /// is reported.
        /// </summary>
        public static readonly int[] Empty = [];
        public static readonly List<int> List = new();
        public static readonly IReadOnlyList<int> ReadOnlyView = new List<int>();
        /// <summary>
        /// The object held decides, not the declared interface: this boxes an immutable array of
        /// ints, while ReadOnlyView holds a plain list.
        /// </summary>
        public static readonly IReadOnlyList<int> BoxedImmutable = ImmutableArray.Create(1, 2);
        public static readonly ImmutableArray<int> Immutable = [1];
        /// <summary>
        /// The element type is judged without a value, and an array type alone counts as mutable.
        /// </summary>
        public static readonly ImmutableArray<int[]> ImmutableOfArrays = [[1]];
        public static readonly FrozenSet<string> Frozen = new[] { "a", "b" }.ToFrozenSet();
        public static readonly FrozenDictionary<string, int> FrozenMap = new Dictionary<string, int> { ["a"] = 1 }.ToFrozenDictionary();
        public static readonly Func<int> Lambda = () => Number + 1;
        public static readonly Point Struct = new(1, 2);
        public static readonly Holder WithList = new();
        public static readonly Settable Props = new();
        public static readonly Sealed AllReadOnly = new();
        public static readonly object Gate = new();
        public static readonly Lazy<int> Later = new(() => 3);
        [ThreadStatic] public static int PerThread;
        public static int Auto { get; set; }
        public static event Action? Raised;
    }

    [Theory]
    [InlineData(nameof(Fixture.Plain), true)]
    [InlineData(nameof(Fixture.Number), false)]
    [InlineData(nameof(Fixture.Text), false)]
    [InlineData(nameof(Fixture.Table), true)]
    [InlineData(nameof(Fixture.Empty), false)]
    [InlineData(nameof(Fixture.List), true)]
    [InlineData(nameof(Fixture.ReadOnlyView), true)]
    [InlineData(nameof(Fixture.BoxedImmutable), false)]
    [InlineData(nameof(Fixture.Immutable), false)]
    [InlineData(nameof(Fixture.ImmutableOfArrays), true)]
    [InlineData(nameof(Fixture.Frozen), false)]
    [InlineData(nameof(Fixture.FrozenMap), false)]
    [InlineData(nameof(Fixture.Lambda), false)]
    [InlineData(nameof(Fixture.Struct), false)]
    [InlineData(nameof(Fixture.WithList), true)]
    [InlineData(nameof(Fixture.Props), true)]
    [InlineData(nameof(Fixture.AllReadOnly), false)]
    [InlineData(nameof(Fixture.Gate), false)]
    [InlineData(nameof(Fixture.Later), true)]
    [InlineData(nameof(Fixture.PerThread), true)]
    [InlineData("<Auto>k__BackingField", true)]
    [InlineData(nameof(Fixture.Raised), true)]
    public void A_static_is_mutable_when_its_value_can_change(string field, bool mutable)
    {
        var found = Scan().Select(f => f.Name).ToHashSet();
        Assert.Equal(mutable, found.Contains(field));
    }

    [Fact]
    public void Constants_and_the_compilers_lambda_caches_are_never_reported()
    {
        // The lambda's cache lives in a compiler-made type nested in Fixture, which Scan's filter
        // lets through, so the last assertion would catch it if the scanner reported it.
        _ = Fixture.Lambda();
        var found = Scan().ToList();
        Assert.DoesNotContain(found, f => f.IsLiteral);
        Assert.DoesNotContain(found, f => f.DeclaringType != typeof(Fixture));
    }

    private static IEnumerable<System.Reflection.FieldInfo> Scan() =>
        StaticFieldScan.MutableStatics(typeof(StaticFieldScanTests).Assembly)
            .Where(f => f.DeclaringType == typeof(Fixture) || f.DeclaringType?.DeclaringType == typeof(Fixture));
}
