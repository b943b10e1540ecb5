using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;

namespace TruckGame.Content.Terrain;

/// <summary>
/// One pooled solid piece of scenery: a box collider on an object of the default layer, posed and
/// sized for whichever trunk, rock or log needs it. A box suits all three closely enough at a truck's size.
/// </summary>
public sealed class SceneryColliderSlot
{
    public const string ObjectName = "SceneryCollider";

    private readonly SceneObject obj;
    private readonly BoxCollider box;

    public SceneryColliderSlot(SceneObject parent)
    {
        obj = new SceneObject(ObjectName, parent);
        obj.SetActive(false);
        box = obj.AddComponent<BoxCollider>();
    }

    /// <summary>Index of the detail this slot stands for, or −1 when free.</summary>
    public int Detail { get; private set; } = -1;

    public void Assign(int index, in DetailInstance d)
    {
        Detail = index;
        (box.Size, box.Center) = Shape(d);
        obj.Transform.SetPositionAndRotation(d.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, d.Yaw));
        obj.SetActive(true);
    }

    public void Release()
    {
        obj.SetActive(false);
        Detail = -1;
    }

    /// <summary>Size and centre (in the detail's frame, yaw only) of the solid part.</summary>
    public static (Vector3 Size, Vector3 Center) Shape(in DetailInstance d)
    {
        float s = d.Scale;
        return d.Kind switch
        {
            DetailKind.Spruce or DetailKind.Birch => (new Vector3(d.SolidRadius * 2f, 4f * s, d.SolidRadius * 2f), new Vector3(0f, 2f * s, 0f)),
            DetailKind.Rock => (new Vector3(1.8f, 1.1f, 1.6f) * s, new Vector3(0f, 0.5f * s, 0f)),
            _ => (new Vector3(0.6f, 0.6f, 4.8f) * s, new Vector3(0f, 0.32f * s, 0f)),
        };
    }
}
