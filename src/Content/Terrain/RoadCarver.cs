namespace TruckGame.Content.Terrain;

/// <summary>
/// Cuts a road into a height field: inside the running width and the verges the ground takes the
/// road's cross-section at the profile height; across the shoulder it eases back into the natural ground.
/// </summary>
public static class RoadCarver
{
    public static void Carve(HeightField field, PathField road, float[] profile, RoadShape shape)
    {
        for (int j = 0; j <= field.CellsZ; j++)
        {
            for (int i = 0; i <= field.CellsX; i++)
            {
                float d = road.DistanceAt(i, j);
                if (d > shape.Reach) continue;
                float centre = road.Path.Interpolate(profile, road.AlongAt(i, j));
                float surface = shape.HeightAcross(centre, road.LateralAt(i, j));
                float t = d <= shape.FlatWidth ? 0f : SmoothStep((d - shape.FlatWidth) / shape.Shoulder);
                field[i, j] = surface + (field[i, j] - surface) * t;
            }
        }
    }

    /// <summary>0 at 0, 1 at 1, flat at both ends.</summary>
    public static float SmoothStep(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
