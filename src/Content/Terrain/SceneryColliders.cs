/*
 * Start files the index of each map detail into a grid of square cells once, and Refresh then
 * matches colliders to the focus on each fixed update. A refresh first frees the slots left too
 * far behind, then searches the cells around the focus for details that need one. slotOf and each
 * slot's Detail point at each other, so the two must change together, along with ActiveCount.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;

namespace TruckGame.Content.Terrain;

/// <summary>
/// Makes the scenery near the truck solid: tree trunks, rocks and logs within <see cref="Radius"/> get
/// static colliders from small pools, handed back beyond <see cref="KeepRadius"/>. The forest holds
/// thousands of trees; only the few dozen the truck can reach cost anything.
/// </summary>
public sealed class SceneryColliders : Behaviour
{
    public const float CellSize = 32f;

    public ForestMap? Map;
    public Transform? Focus;
    public float Radius = 36f;
    /// <summary>
    /// Keep this above Radius: a detail between the two limits keeps the collider it has but gets
    /// no new one, so small moves back and forth don't swap slots.
    /// </summary>
    public float KeepRadius = 48f;

    private List<int>[] cells = [];
    private int cellsX, cellsZ;
    /// <summary>
    /// Index into slots for each detail, −1 while it has no collider.
    /// </summary>
    private int[] slotOf = [];
    private readonly List<SceneryColliderSlot> slots = [];
    /// <summary>
    /// So far away that the squared distance overflows to infinity, which lets the first Refresh
    /// past its movement check.
    /// </summary>
    private Vector2 lastFocus = new(float.MaxValue, float.MaxValue);
    private SceneObject? root;

    public int ActiveCount { get; private set; }

    protected override void Start()
    {
        if (Map == null)
        {
            Log.Error($"SceneryColliders on '{Object.Name}' has no map; the scenery stays soft.");
            Enabled = false;
            return;
        }
        var g = Map.Ground;
        cellsX = (int)MathF.Ceiling(g.SizeX / CellSize);
        cellsZ = (int)MathF.Ceiling(g.SizeZ / CellSize);
        cells = new List<int>[cellsX * cellsZ];
        for (int c = 0; c < cells.Length; c++) cells[c] = [];
        for (int d = 0; d < Map.Details.Length; d++)
        {
            var p = Map.Details[d].Position;
            cells[Cell(p.X - g.Origin.X, cellsX) + Cell(p.Z - g.Origin.Y, cellsZ) * cellsX].Add(d);
        }
        slotOf = new int[Map.Details.Length];
        Array.Fill(slotOf, -1);
        root = new SceneObject("SceneryColliders", Object);
        Refresh();
    }

    protected override void FixedUpdate() => Refresh();

    private void Refresh()
    {
        var focus = Focus != null && !Focus.Object.IsDestroyed ? Focus.Position : Map!.StartPosition;
        var p = new Vector2(focus.X, focus.Z);
        // Nothing changes until the truck has moved a little.
        if (Vector2.DistanceSquared(p, lastFocus) < 1f) return;
        // Stored only when a refresh goes ahead, so slow creeping adds up until it reaches a
        // metre.
        lastFocus = p;
        var details = Map!.Details;
        // Releasing comes first so that the search below can reuse these slots before the pool
        // grows.
        for (int s = 0; s < slots.Count; s++)
        {
            var slot = slots[s];
            if (slot.Detail < 0 || Flat(details[slot.Detail].Position, p) <= KeepRadius) continue;
            slotOf[slot.Detail] = -1;
            slot.Release();
            ActiveCount--;
        }
        var g = Map.Ground;
        // With the focus 100 m from the origin along x and a radius of 36, the columns run from 2
        // (64 / 32) to 4 (136 / 32 = 4.25).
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
        slots.Add(new SceneryColliderSlot(root!));
        return slots.Count - 1;
    }

    private static float Flat(Vector3 a, Vector2 b) => Vector2.Distance(new Vector2(a.X, a.Z), b);

    /// <summary>
    /// Details outside the map land in a border cell, and the search clamps the same way, so it
    /// still finds them.
    /// </summary>
    private static int Cell(float offset, int count) => Math.Clamp((int)(offset / CellSize), 0, count - 1);
}
