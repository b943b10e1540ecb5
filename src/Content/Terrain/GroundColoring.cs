using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Terrain;

/// <summary>
/// Vertex colours of the ground: moss and grass on the level, bare earth and stone on steep slopes,
/// trodden dirt along the road's shoulders, sand and silt by the river. A texture multiplies over them.
/// </summary>
public sealed class GroundColoring
{
    public static readonly Color Moss = Color.FromBytes(74, 96, 52);
    public static readonly Color Grass = Color.FromBytes(96, 116, 60);
    public static readonly Color Earth = Color.FromBytes(104, 86, 62);
    public static readonly Color Stone = Color.FromBytes(116, 112, 104);
    public static readonly Color Dirt = Color.FromBytes(122, 100, 72);
    public static readonly Color Silt = Color.FromBytes(118, 108, 84);

    private readonly ForestMap map;
    private readonly GradientNoise noise;

    public GroundColoring(ForestMap map)
    {
        this.map = map;
        noise = new GradientNoise(map.Settings.Seed ^ 0xC010);
    }

    public Color At(int i, int j)
    {
        var g = map.Ground;
        var p = g.VertexPosition(i, j);
        float up = g.VertexNormal(i, j).Y;
        float patch = noise.Fractal(p.X / 24f, p.Z / 24f, 2) * 0.5f + 0.5f;
        var c = Color.Lerp(Moss, Grass, patch);
        // cos 20° = 0.94, cos 35° = 0.82: grass gives way to earth, then stone.
        c = Color.Lerp(c, Earth, Ramp(0.95f, 0.88f, up));
        c = Color.Lerp(c, Stone, Ramp(0.86f, 0.78f, up));
        float river = map.RiverField.DistanceAt(i, j);
        c = Color.Lerp(c, Silt, Ramp(map.RiverShape.HalfWidth + 6f, map.RiverShape.HalfWidth, river));
        float road = map.RoadField.DistanceAt(i, j);
        c = Color.Lerp(c, Dirt, Ramp(map.RoadShape.HalfWidth + 5f, map.RoadShape.HalfWidth, road));
        return c;
    }

    /// <summary>0 at <paramref name="from"/>, 1 at <paramref name="to"/>, linear between (either order).</summary>
    private static float Ramp(float from, float to, float x) => Math.Clamp((x - from) / (to - from), 0f, 1f);
}
