using TruckGame.Game.Names;
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;

namespace TruckGame.Content.Terrain;

/// <summary>
/// Makes the scenery near the truck solid: tree trunks, rocks and logs within <see cref="Radius"/> get
/// static colliders from small pools, handed back beyond <see cref="KeepRadius"/>. A map holds
/// thousands of trees; only the few dozen the truck can reach cost anything, and nothing is made at load.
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
        slots.Add(new SceneryColliderSlot(root!));
        return slots.Count - 1;
    }

    private static float Flat(Vector3 a, Vector2 b) => Vector2.Distance(new Vector2(a.X, a.Z), b);

    private static int Cell(float offset, int count) => Math.Clamp((int)(offset / CellSize), 0, count - 1);
}
