using TruckGame.Game.Names;
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;

namespace TruckGame.Content.Terrain;

/// <summary>
/// Makes the scenery near the truck solid: tree trunks, rocks and logs within <see cref="Radius"/> get
/// static colliders from small pools, handed back beyond <see cref="KeepRadius"/>. A map holds
/// thousands of trees; only the few dozen the truck can reach cost anything. The pool is made at start as
/// large as the densest patch of the map can ever call for, so that driving makes nothing.
/// The scenery comes from a forest <see cref="Map"/>, or from <see cref="Details"/> over <see cref="Ground"/>.
/// </summary>
public sealed class SceneryColliders : Behaviour
{
    public const float CellSize = 32f;

    public ForestMap? Map;

    /// <summary>The scenery to make solid when there is no <see cref="Map"/>, and the ground it stands on.</summary>
    public IReadOnlyList<DetailInstance>? Details;
    public HeightField? Ground;

    /// <summary>What the scenery is kept solid around; when unset, the object named <see cref="FocusName"/> is looked up at start.</summary>
    public Transform? Focus;
    public string FocusName = ObjectNames.Truck;
    public float Radius = 36f;
    /// <summary>
    /// Keep this above Radius: a detail between the two limits keeps the collider it has but gets
    /// no new one, so small moves back and forth don't swap slots.
    /// </summary>
    public float KeepRadius = 48f;

    private List<int>[] cells = [];
    private int cellsX, cellsZ;
    private int[] slotOf = [];
    private readonly List<SceneryColliderSlot> slots = [];
    private Vector2 lastFocus = new(float.MaxValue, float.MaxValue);
    private SceneObject? root;
    private IReadOnlyList<DetailInstance> details = [];
    private HeightField? ground;

    public int ActiveCount { get; private set; }

    /// <summary>Slots made so far, free ones included (tests, benchmarks).</summary>
    public int SlotCount => slots.Count;

    protected override void Start()
    {
        Focus ??= Find(FocusName)?.Transform;
        details = Map?.Details ?? Details ?? [];
        ground = Map?.Ground ?? Ground;
        if (ground == null)
        {
            Log.Error($"SceneryColliders on '{Object.Name}' has no map; the scenery stays soft.");
            Enabled = false;
            return;
        }
        var g = ground;
        cellsX = (int)MathF.Ceiling(g.SizeX / CellSize);
        cellsZ = (int)MathF.Ceiling(g.SizeZ / CellSize);
        cells = new List<int>[cellsX * cellsZ];
        for (int c = 0; c < cells.Length; c++) cells[c] = [];
        for (int d = 0; d < details.Count; d++)
        {
            var p = details[d].Position;
            cells[Cell(p.X - g.Origin.X, cellsX) + Cell(p.Z - g.Origin.Y, cellsZ) * cellsX].Add(d);
        }
        slotOf = new int[details.Count];
        Array.Fill(slotOf, -1);
        root = new SceneObject("SceneryColliders", Object);
        int most = MostInReach(g);
        for (int i = 0; i < most; i++) slots.Add(NewSlot());
        // Each slot has one collider in the world at a time, on a static body of its own.
        PhysicsWorld.For(Runtime).ReserveStaticBodies(most);
        Refresh();
    }

    protected override void FixedUpdate() => Refresh();

    private void Refresh()
    {
        Vector3 focus;
        if (Focus != null && !Focus.Object.IsDestroyed) focus = Focus.Position;
        else if (Map != null) focus = Map.StartPosition;
        else return;
        var p = new Vector2(focus.X, focus.Z);
        // Nothing changes until the truck has moved a little.
        if (Vector2.DistanceSquared(p, lastFocus) < 1f) return;
        lastFocus = p;
        for (int s = 0; s < slots.Count; s++)
        {
            var slot = slots[s];
            if (slot.Detail < 0 || Flat(details[slot.Detail].Position, p) <= KeepRadius) continue;
            slotOf[slot.Detail] = -1;
            slot.Release();
            ActiveCount--;
        }
        var g = ground!;
        int c0x = Cell(p.X - Radius - g.Origin.X, cellsX), c1x = Cell(p.X + Radius - g.Origin.X, cellsX);
        int c0z = Cell(p.Y - Radius - g.Origin.Y, cellsZ), c1z = Cell(p.Y + Radius - g.Origin.Y, cellsZ);
        for (int cz = c0z; cz <= c1z; cz++)
        {
            for (int cx = c0x; cx <= c1x; cx++)
            {
                foreach (int d in cells[cz * cellsX + cx])
                {
                    if (slotOf[d] >= 0 || Flat(details[d].Position, p) > Radius) continue;
                    int s = FreeSlot();
                    slots[s].Assign(d, details[d]);
                    slotOf[d] = s;
                    ActiveCount++;
                }
            }
        }
    }

    private int FreeSlot()
    {
        for (int s = 0; s < slots.Count; s++)
        {
            if (slots[s].Detail < 0) return s;
        }
        slots.Add(NewSlot());
        return slots.Count - 1;
    }

    private SceneryColliderSlot NewSlot() => new(root!, slots.Count > 0 ? slots[0] : null);

    /// <summary>
    /// At least as many details as any disc of <see cref="KeepRadius"/> holds (every slot in use stands within it
    /// of the focus): the most in any square of fine cells that covers such a disc wherever it lies.
    /// </summary>
    private int MostInReach(HeightField g)
    {
        const float fine = 8f;
        int nx = Math.Max(1, (int)MathF.Ceiling(g.SizeX / fine)), nz = Math.Max(1, (int)MathF.Ceiling(g.SizeZ / fine));
        // Counts summed from the corner: sum[z, x] holds the details in cells below z and x.
        var sum = new int[(nx + 1) * (nz + 1)];
        for (int d = 0; d < details.Count; d++)
        {
            var p = details[d].Position;
            int cx = Math.Clamp((int)((p.X - g.Origin.X) / fine), 0, nx - 1);
            int cz = Math.Clamp((int)((p.Z - g.Origin.Y) / fine), 0, nz - 1);
            sum[(cz + 1) * (nx + 1) + cx + 1]++;
        }
        for (int z = 1; z <= nz; z++)
        {
            for (int x = 1; x <= nx; x++)
                sum[z * (nx + 1) + x] += sum[(z - 1) * (nx + 1) + x] + sum[z * (nx + 1) + x - 1] - sum[(z - 1) * (nx + 1) + x - 1];
        }
        int w = (int)MathF.Ceiling(2f * KeepRadius / fine) + 1;
        int most = 0;
        for (int z0 = 0; z0 <= Math.Max(0, nz - w); z0++)
        {
            int z1 = Math.Min(nz, z0 + w);
            for (int x0 = 0; x0 <= Math.Max(0, nx - w); x0++)
            {
                int x1 = Math.Min(nx, x0 + w);
                int n = sum[z1 * (nx + 1) + x1] - sum[z0 * (nx + 1) + x1] - sum[z1 * (nx + 1) + x0] + sum[z0 * (nx + 1) + x0];
                most = Math.Max(most, n);
            }
        }
        return most;
    }

    private static float Flat(Vector3 a, Vector2 b) => Vector2.Distance(new Vector2(a.X, a.Z), b);

    /// <summary>
    /// Details outside the map land in a border cell, and the search clamps the same way, so it
    /// still finds them.
    /// </summary>
    private static int Cell(float offset, int count) => Math.Clamp((int)(offset / CellSize), 0, count - 1);
}
