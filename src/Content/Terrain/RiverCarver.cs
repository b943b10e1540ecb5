namespace TruckGame.Content.Terrain;

/// <summary>Cuts a river channel into a height field and lays its valley floor, easing into the hills around.</summary>
public static class RiverCarver
{
    public static void Carve(HeightField field, PathField river, float[] waterLevel, RiverShape shape)
    {
        for (int j = 0; j <= field.CellsZ; j++)
        {
            for (int i = 0; i <= field.CellsX; i++)
            {
                float d = river.DistanceAt(i, j);
                if (d > shape.Reach) continue;
                float level = river.Path.Interpolate(waterLevel, river.AlongAt(i, j));
                float ground = shape.GroundAcross(level, d);
                float t = d <= shape.HalfWidth ? 0f : RoadCarver.SmoothStep((d - shape.HalfWidth) / shape.ValleyWidth);
                field[i, j] = ground + (field[i, j] - ground) * t;
            }
        }
    }
}
