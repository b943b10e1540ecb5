using System.Globalization;
using System.Numerics;
using System.Text;
using TruckGame.Engine.Core;

namespace TruckGame.Content.Levels;

/// <summary>
/// The line a level's autopilot drives from start to finish, as the campaign test recorded it: the truck's
/// position and heading every <see cref="SampleSeconds"/>, one "x y z heading" line each, shipped as
/// content/proofs/lineNN.txt. The ghost of "SHOW THE LINE" drives it.
/// </summary>
public sealed class ProofLine
{
    public const int StepsPerSample = 30;
    public const float SampleSeconds = StepsPerSample / 60f;

    private readonly List<Vector4> samples = [];

    public IReadOnlyList<Vector4> Samples => samples;

    public static string FileOf(int scene) => "proofs/line" + scene.ToString("00", CultureInfo.InvariantCulture) + ".txt";

    public void Add(Vector3 position, float heading) => samples.Add(new Vector4(position, heading));

    public string Write(int scene)
    {
        var b = new StringBuilder();
        b.Append(CultureInfo.InvariantCulture, $"# The autopilot's line on level {scene}: x y z heading, every {SampleSeconds:0.0} s. Recorded by the campaign test.\n");
        foreach (var s in samples) b.Append(CultureInfo.InvariantCulture, $"{s.X:0.0} {s.Y:0.0} {s.Z:0.0} {s.W:0}\n");
        return b.ToString();
    }

    /// <summary>Reads a line's text; lines starting with "#" are notes. A bad line throws <see cref="FormatException"/>.</summary>
    public static ProofLine Parse(string text)
    {
        var line = new ProofLine();
        int n = 0;
        foreach (var raw in text.Split('\n'))
        {
            n++;
            var l = raw.Trim();
            if (l.Length == 0 || l.StartsWith('#')) continue;
            var parts = l.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 4) throw new FormatException($"line {n} has {parts.Length} numbers, not 4");
            var v = new float[4];
            for (int i = 0; i < 4; i++)
            {
                if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]) || !float.IsFinite(v[i])) throw new FormatException($"line {n}: '{parts[i]}' is not a number");
            }
            line.samples.Add(new Vector4(v[0], v[1], v[2], v[3]));
        }
        return line;
    }

    /// <summary>The shipped line of a level, or an empty one (with a warning) when it is missing or bad.</summary>
    public static Vector4[] Shipped(int scene)
    {
        string path = ContentFolder.PathOf(FileOf(scene));
        if (!File.Exists(path)) return [];
        try
        {
            return [.. Parse(File.ReadAllText(path)).samples];
        }
        catch (Exception e) when (e is FormatException or IOException)
        {
            Log.Warning($"The autopilot's line of level {scene} ({path}) is unreadable: {e.Message}; no ghost can show it.");
            return [];
        }
    }
}
