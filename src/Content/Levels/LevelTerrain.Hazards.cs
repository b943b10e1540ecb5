using TruckGame.Content.Terrain;

namespace TruckGame.Content.Levels;

// Drops and deep water cut into the ground beside the road.
public sealed partial class LevelTerrain
{
    /// <summary>
    /// Lays the road level through each water stretch and records the water's surface just above it; a
    /// bridge's deck is laid level too, with deep water <see cref="BridgeClearance"/> below it.
    /// </summary>
    private void LevelFords()
    {
        foreach (var h in Record.Hazards)
        {
            if (h.Kind is not (HazardKind.Water or HazardKind.Bridge)) continue;
            float low = float.MaxValue;
            for (int k = 0; k < Road.Points.Length; k++)
            {
                float d = Road.Distances[k];
                if (d >= h.From && d <= h.To) low = MathF.Min(low, Profile[k]);
            }
            if (low == float.MaxValue) low = RoadHeightAt(h.From);
            for (int k = 0; k < Road.Points.Length; k++)
            {
                float d = Road.Distances[k];
                if (d >= h.From && d <= h.To) Profile[k] = low;
            }
            PathProfile.LimitGrade(Profile, Road, MaxRoadGrade);
            Waters.Add((h, h.Kind == HazardKind.Bridge ? low - BridgeClearance : low + FordDepth));
        }
    }

    private void CutHazards()
    {
        foreach (var h in Record.Hazards)
        {
            if (h.Kind == HazardKind.Drop) Cut(h, h.Size, h.Side, waterLevel: null);
        }
        foreach (var (h, level) in Waters) Cut(h, h.Size, 0, level);
    }

    /// <summary>
    /// Lowers the ground beside the road along a hazard: <paramref name="depth"/> below the road for a
    /// drop, below the water's surface for deep water, falling away steeply just past the road's edge.
    /// </summary>
    private void Cut(LevelHazard h, float depth, int side, float? waterLevel)
    {
        const float ramp = 6f;
        float edge = Shape.HalfWidth + EdgeMargin;
        for (int j = 0; j <= Ground.CellsZ; j++)
        {
            for (int i = 0; i <= Ground.CellsX; i++)
            {
                float d = RoadField.DistanceAt(i, j);
                if (d == float.MaxValue || d <= edge) continue;
                float lateral = RoadField.LateralAt(i, j);
                if (side != 0 && lateral * LateralSign(side) <= 0f) continue;
                float along = RoadField.AlongAt(i, j);
                float inside = MathF.Min(along - h.From, h.To - along);
                if (inside <= -ramp) continue;
                float endFade = RoadCarver.SmoothStep((inside + ramp) / ramp);
                float fall = RoadCarver.SmoothStep((d - edge) / 4f) * endFade;
                float top = waterLevel ?? RoadHeightAt(along);
                float bottom = top - depth;
                float current = Ground[i, j];
                float target = current + (bottom - current) * fall;
                if (target < current) Ground[i, j] = target;
            }
        }
    }
}
