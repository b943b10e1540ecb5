using System.Collections.Immutable;
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;

namespace TruckGame.Content.Terrain;

/// <summary>
/// One pooled solid piece of scenery on an object of the default layer, posed and shaped for whichever
/// detail needs it: a trunk as an upright cylinder, a rock as a hull round its lumpy blob, a log as a box
/// lying along it. The slot owns one collider of each kind and enables the one its detail calls for.
/// </summary>
public sealed class SceneryColliderSlot
{
    public const string ObjectName = "SceneryCollider";

    /// <summary>Height of the solid part of a trunk at scale 1: the truck meets the trunk well below the crown.</summary>
    public const float TrunkHeight = 4f;

    private readonly SceneObject obj;
    private readonly CylinderCollider trunk;
    private readonly ConvexHullCollider rock;
    private readonly BoxCollider log;

    /// <param name="like">A slot made before, whose rock hull this one shares rather than building its own.</param>
    public SceneryColliderSlot(SceneObject parent, SceneryColliderSlot? like = null)
    {
        obj = new SceneObject(ObjectName, parent);
        obj.SetActive(false);
        trunk = obj.AddComponent<CylinderCollider>();
        rock = obj.AddComponent(new ConvexHullCollider { Points = RockHull.ToArray() });
        log = obj.AddComponent<BoxCollider>();
        // Shapes are made with the slot at start; handing it to a detail while driving only sizes them.
        trunk.PrepareShape();
        if (like != null) rock.UseHullOf(like.rock);
        rock.PrepareShape();
        log.PrepareShape();
    }

    /// <summary>Index of the detail this slot stands for, or −1 when free.</summary>
    public int Detail { get; private set; } = -1;

    public void Assign(int index, in DetailInstance d)
    {
        Detail = index;
        float s = d.Scale;
        int shape = Shape(d.Kind);
        trunk.Enabled = shape == 0;
        rock.Enabled = shape == 1;
        log.Enabled = shape == 2;
        if (shape == 0)
        {
            trunk.Radius = d.SolidRadius;
            trunk.Height = TrunkHeight * s;
            trunk.Center = new Vector3(0f, TrunkHeight * 0.5f * s, 0f);
        }
        else if (shape == 2)
        {
            log.Size = new Vector3(0.6f, 0.6f, 4.8f) * s;
            log.Center = new Vector3(0f, 0.32f * s, 0f);
        }
        // The hull's points are the rock's at scale 1; the object's scale sizes them.
        obj.Transform.LocalScale = shape == 1 ? new Vector3(s) : Vector3.One;
        obj.Transform.SetPositionAndRotation(d.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, d.Yaw));
        obj.SetActive(true);
    }

    public void Release()
    {
        obj.SetActive(false);
        Detail = -1;
    }

    private static int Shape(DetailKind kind) => kind switch
    {
        DetailKind.Spruce or DetailKind.Birch => 0,
        DetailKind.Rock => 1,
        _ => 2,
    };

    /// <summary>
    /// Points a little inside the rock's blob (an ellipsoid 1.1 × 0.75 × 0.95 m about 0.45 m up, its
    /// surface jittered), so the truck touches stone where stone is drawn.
    /// </summary>
    public static readonly ImmutableArray<Vector3> RockHull = [.. MakeRockHull()];

    private static Vector3[] MakeRockHull()
    {
        var centre = new Vector3(0f, 0.45f, 0f);
        var radii = new Vector3(1.1f, 0.75f, 0.95f) * 0.9f;
        var points = new List<Vector3> { centre + new Vector3(0f, radii.Y, 0f), centre - new Vector3(0f, radii.Y, 0f) };
        foreach (float lat in (ReadOnlySpan<float>)[-0.7f, 0f, 0.7f])
        {
            int n = lat == 0f ? 8 : 6;
            for (int k = 0; k < n; k++)
            {
                float a = MathF.Tau * k / n;
                var unit = new Vector3(MathF.Cos(lat) * MathF.Cos(a), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(a));
                points.Add(centre + unit * radii);
            }
        }
        return [.. points];
    }
}
