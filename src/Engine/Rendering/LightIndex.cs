using System.Numerics;

namespace TruckGame.Engine.Rendering;

/// <summary>
/// Point and spot lights in a grid of cells, rebuilt every frame (headlights move). A light
/// goes into every cell its reach touches; lights reaching more than a few cells (a lightning
/// flash of 400 m) are kept apart and checked for every object.
/// </summary>
internal sealed class LightIndex
{
    public const float CellSize = 32f;
    private const int MaxCellsPerLight = 64;

    private readonly Dictionary<(int, int), List<Light>> cells = new();
    private readonly List<List<Light>> used = new();
    private readonly Stack<List<Light>> spare = new();
    private readonly List<Light> wide = new();

    public void Rebuild(IReadOnlyList<Light> lights)
    {
        foreach (var l in used)
        {
            l.Clear();
            spare.Push(l);
        }
        used.Clear();
        cells.Clear();
        wide.Clear();
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Type == LightType.Directional || !(light.Range > 0f) || !(light.Intensity > 0f)) continue;
            var p = light.Position;
            float reach = light.Range + CellSize * 0.5f;
            int x0 = Cell(p.X - reach), x1 = Cell(p.X + reach), z0 = Cell(p.Z - reach), z1 = Cell(p.Z + reach);
            if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerLight)
            {
                wide.Add(light);
                continue;
            }
            for (int x = x0; x <= x1; x++)
            {
                for (int z = z0; z <= z1; z++)
                {
                    if (!cells.TryGetValue((x, z), out var list))
                    {
                        list = spare.Count > 0 ? spare.Pop() : new List<Light>(4);
                        cells.Add((x, z), list);
                        used.Add(list);
                    }
                    list.Add(light);
                }
            }
        }
    }

    /// <summary>The strongest lights at the box's centre that reach the box, strongest first; returns how many.</summary>
    public int Select(in Bounds box, Span<Light?> output)
    {
        int count = 0;
        var c = box.Center;
        if (cells.TryGetValue((Cell(c.X), Cell(c.Z)), out var list))
        {
            for (int i = 0; i < list.Count; i++) Consider(list[i], box, output, ref count);
        }
        for (int i = 0; i < wide.Count; i++) Consider(wide[i], box, output, ref count);
        return count;
    }

    private static void Consider(Light light, in Bounds box, Span<Light?> output, ref int count)
    {
        if (output.Length == 0 || !light.Reaches(box)) return;
        float s = light.StrengthAt(box.Center);
        int pos = count;
        while (pos > 0 && output[pos - 1]!.StrengthAt(box.Center) < s) pos--;
        if (pos >= output.Length) return;
        int last = Math.Min(count, output.Length - 1);
        for (int k = last; k > pos; k--) output[k] = output[k - 1];
        output[pos] = light;
        if (count < output.Length) count++;
    }

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);
}
