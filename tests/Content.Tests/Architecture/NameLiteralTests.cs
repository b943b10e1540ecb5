using System.Reflection;
using System.Text.RegularExpressions;
using TruckGame.Game.Names;

namespace TruckGame.Content.Tests.Architecture;

/// <summary>
/// Object names and tags are written once, in their names file; everywhere else uses the constant,
/// so a renamed object cannot leave a stale copy behind that silently finds nothing.
/// </summary>
public class NameLiteralTests
{
    /// <summary>The files that may spell names out: one per kind.</summary>
    private static readonly string[] NamesFiles =
    [
        "src/Game/Names/ObjectNames.cs",
        "src/Game/Names/Tags.cs",
        "src/Game/State/SavedKeys.cs", // saved keys, a kind of their own ("LightReflect" is also a key)
    ];

    public static TheoryData<Type> NameKinds => new() { typeof(ObjectNames), typeof(Tags) };

    [Theory]
    [MemberData(nameof(NameKinds))]
    public void No_source_file_spells_out_a_name_its_names_file_defines(Type names)
    {
        var root = RepositoryRoot();
        var values = names.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Distinct()
            .ToList();
        Assert.NotEmpty(values);
        var literal = new Regex("(?<![\\w$@])\"(" + string.Join("|", values.Select(Regex.Escape)) + ")\"", RegexOptions.CultureInvariant);

        var found = new List<string>();
        foreach (var file in SourceFiles(root))
        {
            string relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (NamesFiles.Contains(relative) || IsObjectNamesPart(relative)) continue;
            int n = 0;
            foreach (var line in File.ReadLines(file))
            {
                n++;
                if (line.TrimStart().StartsWith("//", StringComparison.Ordinal)) continue;
                foreach (Match m in literal.Matches(line)) found.Add($"{relative}:{n}: {m.Value}");
            }
        }
        Assert.True(found.Count == 0, $"Names of {names.Name} written out instead of using the constant:\n" + string.Join("\n", found));
    }

    [Fact]
    public void The_scan_sees_a_name_written_out_and_passes_over_comments_and_longer_texts()
    {
        var literal = new Regex("(?<![\\w$@])\"(" + Regex.Escape(ObjectNames.Truck) + ")\"");
        Assert.Matches(literal, "var t = Find(\"ZIL131\");");
        Assert.DoesNotMatch(literal, "Log.Info(\"ZIL131 lost\");");
        Assert.DoesNotMatch(literal, "var t = Find(ObjectNames.Truck);");
    }

    // Each area keeps its object names in its own part of the one class: "ObjectNames.Parking.cs".
    private static bool IsObjectNamesPart(string relative) =>
        relative.StartsWith("src/Game/Names/ObjectNames.", StringComparison.Ordinal) && relative.EndsWith(".cs", StringComparison.Ordinal);

    // The engine sits below the game and keeps its own few names ("MainCamera" is its camera tag).
    private static IEnumerable<string> SourceFiles(string root) =>
        new[] { "src/Game", "src/Content", "src/TruckGame" }
            .SelectMany(d => Directory.EnumerateFiles(Path.Combine(root, d), "*.cs", SearchOption.AllDirectories))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TruckGame.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException("The source tree (TruckGame.sln) is not above the test's folder.");
    }
}
