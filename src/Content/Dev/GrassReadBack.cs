using System.Globalization;
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Ground;

namespace TruckGame.Content.Dev;

/// <summary>
/// The ground lab's window check of the grass bend: <see cref="Mark"/> fixes the spot under a wheel the verge's
/// grass manager has in the grass, and <see cref="Report"/> logs where that spot and the manager's bending radius
/// fall on screen. bench/grass-readback.sh pairs each line with
/// the screenshot taken on the same frame and counts the grass-coloured pixels inside the circle and in
/// the ring around it, before, while and after the truck passes.
/// </summary>
public sealed class GrassReadBack : Behaviour
{
    public const string LinePrefix = "Grass read-back: ";

    private Vector3 spot;
    private float radius;
    private bool marked;

    /// <summary>Fixes the spot under the rearmost wheel the verge's grass manager has in the grass now (any rearmost wheel if none is).</summary>
    public void Mark()
    {
        var grass = Scenes.FindObjectOfType<GrassManager>();
        if (grass == null || grass.WheelPositions.Length == 0)
        {
            Log.Warning(LinePrefix + "no grass manager with wheels to mark.");
            return;
        }
        var positions = grass.WheelPositions;
        var present = grass.WheelPresent;
        var inGrass = grass.WheelInGrass;
        int pick = -1;
        for (int i = 0; i < positions.Length; i++)
        {
            if (!present[i]) continue;
            bool deep = i < inGrass.Length && inGrass[i];
            bool pickDeep = pick >= 0 && pick < inGrass.Length && inGrass[pick];
            // A wheel in the grass first, then the rearmost: the spot must be behind the truck, in view, a moment later.
            if (pick < 0 || (deep && !pickDeep) || (deep == pickDeep && positions[i].Z < positions[pick].Z)) pick = i;
        }
        if (pick < 0)
        {
            Log.Warning(LinePrefix + "no wheel present.");
            return;
        }
        var at = positions[pick];
        spot = new Vector3(at.X, at.Y - 0.45f, at.Z);
        radius = grass.deformationRadius;
        marked = true;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{LinePrefix}marked wheel {pick} (in grass: {pick < inGrass.Length && inGrass[pick]}) at ({spot.X:0.00}, {spot.Y:0.00}, {spot.Z:0.00}), radius {radius:0.00} m"));
    }

    /// <summary>Logs "Grass read-back: STAGE X Y R" in screen pixels from the top left, or why it cannot.</summary>
    public void Report(int stage)
    {
        var camera = Camera.Main(Runtime);
        if (!marked || camera == null)
        {
            Log.Warning(LinePrefix + "nothing marked or no camera.");
            return;
        }
        var size = RenderSystem.For(Runtime).ScreenSize;
        var centre = camera.WorldToScreenPoint(spot, size);
        var edge = camera.WorldToScreenPoint(spot + camera.Transform.Right * radius, size);
        float r = new Vector2(edge.X - centre.X, edge.Y - centre.Y).Length();
        if (!(centre.Z > camera.NearClip))
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"{LinePrefix}{stage} behind the camera."));
            return;
        }
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{LinePrefix}{stage} {centre.X:0.0} {size.Y - centre.Y:0.0} {r:0.0}"));
    }
}
