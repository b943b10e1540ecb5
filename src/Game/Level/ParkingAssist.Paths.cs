/*
 * Draws the parking assist's two pictures of the truck's movement. BuildPathMesh lays out a fixed
 * ribbon mesh once, and DrawPaths then rewrites only its vertex positions each step. BuildInset
 * works out the scale and centre of the yard, which InsetPoint uses for the fixed lines and for
 * the truck's marker, so it has to run before MoveInsetTruck.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Access;

namespace TruckGame.Game.Level;

// The projected wheel paths on the ground and the top-down inset.
public sealed partial class ParkingAssist
{
    private const int Ribbons = 2;

    /// <summary>
    /// Each line is kept with its cue so that Repaint can recolour it when the colour set changes.
    /// </summary>
    private readonly List<(UiImage Image, Cue Cue)> insetLines = [];

    private void BuildPathMesh()
    {
        if (PathMesh == null) return;
        // Two vertices, one per edge, for each path point: 25 points give 50 a ribbon and 100 in
        // all, with 2 x 24 x 12 = 576 indices. Vertex numbers must stay within ushort if the
        // counts grow.
        int perRibbon = PathPoints * 2;
        vertices = new Vector3[Ribbons * perRibbon];
        var normals = new Vector3[vertices.Length];
        Array.Fill(normals, Vector3.UnitY);
        // Both windings, so the ribbon shows from above whatever way the path turns.
        var indices = new ushort[Ribbons * (PathPoints - 1) * 12];
        int k = 0;
        for (int r = 0; r < Ribbons; r++)
        {
            for (int i = 0; i < PathPoints - 1; i++)
            {
                int a = r * perRibbon + i * 2;
                ushort v0 = (ushort)a, v1 = (ushort)(a + 1), v2 = (ushort)(a + 2), v3 = (ushort)(a + 3);
                foreach (var v in (ReadOnlySpan<ushort>)[v0, v2, v1, v1, v2, v3, v0, v1, v2, v1, v3, v2]) indices[k++] = v;
            }
        }
        PathMesh.Dynamic = true;
        PathMesh.Vertices = vertices;
        PathMesh.Normals = normals;
        PathMesh.Indices = indices;
    }

    /// <summary>The two outer wheels of the axle that leads: the front pair going forward, the last pair reversing.</summary>
    private void DrawPaths()
    {
        if (PathMesh == null || vertices.Length == 0 || !turn.Measure(truck!, Time.DeltaTime)) return;
        var t = truck!.Transform;
        bool reversing = truck.Direction < 0;
        var wheels = truck.Wheels;
        // Starts at the infinity that any wheel beats, so the search ends on the smallest local z
        // in reverse and the largest going forward.
        float leadZ = reversing ? float.PositiveInfinity : float.NegativeInfinity;
        for (int i = 0; i < wheels.Count; i++)
        {
            float z = t.InverseTransformPoint(wheels[i].Center).Z;
            leadZ = reversing ? MathF.Min(leadZ, z) : MathF.Max(leadZ, z);
        }
        int ribbon = 0;
        for (int i = 0; i < wheels.Count && ribbon < Ribbons; i++)
        {
            var w = wheels[i];
            var local = t.InverseTransformPoint(w.Center);
            // Wheels within 0.2 m of the leading z count as the same axle; with the lead at 3.0,
            // one at 2.9 is taken and one at 2.5 is not.
            if (MathF.Abs(local.Z - leadZ) > 0.2f) continue;
            // The bottom of the wheel, raised 4 cm to keep the ribbon from coinciding with the
            // ground surface.
            float ground = w.Center.Y - w.Radius + 0.04f;
            turn.Project(path, new Vector2(local.X, local.Z), reversing ? -PathLength : PathLength);
            WriteRibbon(ribbon++, t, ground);
        }
        PathMesh.MarkPositionsChanged();
        PathMesh.RecalculateBounds();
    }

    /// <summary>
    /// Widens the projected path, held in the truck's local x and z, into left and right edges in
    /// world space. The direction at a point comes from its two neighbours, or from the one it has
    /// at either end; where they coincide, straight ahead stands in, since normalizing a zero
    /// vector gives NaN. Heading (0, 1) gives side (1, 0), scaled to half the width, 0.08 m.
    /// </summary>
    private void WriteRibbon(int ribbon, Transform t, float ground)
    {
        int at = ribbon * PathPoints * 2;
        for (int i = 0; i < PathPoints; i++)
        {
            var here = path[i];
            var next = path[Math.Min(i + 1, PathPoints - 1)];
            var before = path[Math.Max(i - 1, 0)];
            var along = next - before;
            along = along.LengthSquared() > 1e-8f ? Vector2.Normalize(along) : Vector2.UnitY;
            var side = new Vector2(along.Y, -along.X) * (PathWidth * 0.5f);
            var l = t.TransformPoint(new Vector3(here.X - side.X, 0f, here.Y - side.Y));
            var r = t.TransformPoint(new Vector3(here.X + side.X, 0f, here.Y + side.Y));
            vertices[at + i * 2] = l with { Y = ground };
            vertices[at + i * 2 + 1] = r with { Y = ground };
        }
    }

    /// <summary>The yard's lines and bay in the inset, drawn once, scaled so the whole yard fits its room.</summary>
    private void BuildInset()
    {
        if (InsetRoom == null || obstacles == null) return;
        var (min, max) = obstacles.Extent();
        var size = InsetRoom.Size;
        // At least 1 m each way, so a flat or empty extent cannot divide by zero. The smaller
        // ratio keeps the proportions: a 40 by 20 m yard in a 200 by 200 room gets 5 units a
        // metre.
        var span = Vector2.Max(max - min, new Vector2(1f));
        insetScale = MathF.Min(size.X / span.X, size.Y / span.Y);
        insetCentre = (min + max) * 0.5f;
        var segs = obstacles.Segments;
        // Segments hold end points in pairs, hence the step of two; the bay is a ring of corners,
        // and the modulo joins its last corner to the first.
        for (int s = 0; s + 1 < segs.Length; s += 2) Line(segs[s], segs[s + 1], 3f, Cue.Fence);
        var bay = obstacles.Bay;
        for (int i = 0; i < bay.Length; i++) Line(bay[i], bay[(i + 1) % bay.Length], 4f, Cue.FinishZone);
    }

    /// <summary>
    /// A line is a thin upright rectangle centred between its ends and turned to lie along them.
    /// The angle is measured from the y axis, so a line pointing along +x turns by -90 degrees.
    /// </summary>
    private void Line(Vector2 a, Vector2 b, float width, Cue cue)
    {
        var o = new SceneObject("InsetLine", (InsetLines ?? InsetRoom!).Object);
        var layout = o.AddComponent<RectLayout>();
        var pa = InsetPoint(a);
        var pb = InsetPoint(b);
        var d = pb - pa;
        layout.AnchorMin = layout.AnchorMax = new Vector2(0.5f, 0.5f);
        layout.AnchoredPosition = (pa + pb) * 0.5f;
        layout.SizeDelta = new Vector2(width, MathF.Max(width, d.Length()));
        o.Transform.LocalRotation = Rotation.Euler(0f, 0f, -MathF.Atan2(d.X, d.Y) * MathUtil.Rad2Deg);
        insetLines.Add((o.AddComponent(new UiImage { Color = CuePalette.Of(colours, cue), RaycastTarget = false }), cue));
    }

    /// <summary>
    /// Ground metres to canvas units from the room's centre: with centre (10, 5) and scale 5, the
    /// point (12, 5) lands at (10, 0).
    /// </summary>
    private Vector2 InsetPoint(Vector2 ground) => (ground - insetCentre) * insetScale;

    private void MoveInsetTruck()
    {
        if (InsetTruck == null) return;
        var t = truck!.Transform;
        var p = t.Position;
        var f = t.Forward;
        InsetTruck.AnchoredPosition = InsetPoint(new Vector2(p.X, p.Z));
        // Uses the yard's scale, so the marker keeps true proportion to the bay: 2.5 by 7.22 m by
        // default, or 12.5 by 36.1 units at scale 5.
        InsetTruck.SizeDelta = new Vector2(2f * HalfWidth, Front - Rear) * insetScale;
        InsetTruck.Transform.LocalRotation = Rotation.Euler(0f, 0f, -MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg);
    }
}
