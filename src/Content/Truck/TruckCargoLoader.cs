using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Game.Names;

namespace TruckGame.Content.Truck;

/// <summary>
/// Loads the bed with crates when the truck is made. The crates are objects of the scene, not of
/// the truck: loose bodies that ride in the bed and fall out when the truck is driven badly.
/// </summary>
public sealed class TruckCargoLoader : Behaviour
{
    public int Crates = 6;

    private readonly List<Rigidbody> loaded = new();

    public IReadOnlyList<Rigidbody> Loaded => loaded;

    protected override void Awake()
    {
        float s = TruckDimensions.CrateSize;
        for (int i = 0; i < Crates; i++)
        {
            int row = i / 2, col = i % 2;
            var local = new Vector3((col - 0.5f) * (s + 0.15f), TruckDimensions.BedFloorY + s * 0.5f + 0.01f, TruckDimensions.BedCenterZ + 1.2f - row * (s + 0.2f));
            var crate = new SceneObject(ObjectNames.Crate + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)) { Layer = Layers.Cargo };
            crate.Transform.SetPositionAndRotation(Transform.TransformPoint(local), Transform.Rotation);
            crate.AddComponent(new BoxCollider { Size = new Vector3(s, s, s), Material = CrateSurface });
            var rb = crate.AddComponent<Rigidbody>();
            rb.Mass = TruckDimensions.CrateMass;
            // A crate thrown into water rings it too (no wake: it only falls in).
            crate.AddComponent(new Game.Ground.WaterCollisionDetector { impactMultiplier = 8f });
            loaded.Add(rb);
        }
    }

    /// <summary>Friction of a crate on the bed; a load slides once the bed leans past its arctangent.</summary>
    public const float CrateFriction = 0.55f;

    private static readonly PhysicsMaterial CrateSurface = new("Wood", friction: CrateFriction);
}
