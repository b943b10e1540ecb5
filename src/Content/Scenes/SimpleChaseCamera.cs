using System.Numerics;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Core;

namespace TruckGame.Content.Scenes;

/// <summary>
/// A plain chase view for driving the maps until the game's own follow camera arrives: behind and
/// above the target along its heading, eased toward that spot, never below the ground, looking at
/// a point just above the target.
/// </summary>
public sealed class SimpleChaseCamera : Behaviour
{
    public Transform? Target;
    public string TargetName = "ZIL131";
    public float Distance = 13f;
    public float Height = 5f;
    public float LookHeight = 1.6f;

    /// <summary>How quickly the camera catches up (per second); 0 snaps to the spot every frame.</summary>
    public float Follow = 4f;

    /// <summary>The ground to stay above, when known.</summary>
    public HeightField? Ground;

    protected override void Start()
    {
        Target ??= Find(TargetName)?.Transform;
        Snap();
    }

    protected override void LateUpdate()
    {
        if (Target == null) return;
        var goal = Goal();
        Transform.Position = Follow > 0f ? MathUtil.MoveToward(Transform.Position, goal, Follow, Time.DeltaTime) : goal;
        KeepAboveGround();
        Transform.LookAt(Target.Position + Vector3.UnitY * LookHeight);
    }

    /// <summary>Jumps straight to the chase spot (at the start and after a teleport).</summary>
    public void Snap()
    {
        if (Target == null) return;
        Transform.Position = Goal();
        KeepAboveGround();
        Transform.LookAt(Target.Position + Vector3.UnitY * LookHeight);
    }

    private Vector3 Goal()
    {
        var f = Target!.Forward;
        var flat = new Vector2(f.X, f.Z);
        // Looking straight down or up gives no heading: keep the last one.
        flat = flat.LengthSquared() > 1e-4f ? Vector2.Normalize(flat) : new Vector2(0f, 1f);
        return Target.Position - new Vector3(flat.X, 0f, flat.Y) * Distance + Vector3.UnitY * Height;
    }

    private void KeepAboveGround()
    {
        if (Ground == null) return;
        var p = Transform.Position;
        float floor = Ground.SampleHeight(p.X, p.Z) + 1.2f;
        if (p.Y < floor) Transform.Position = p with { Y = floor };
    }
}
