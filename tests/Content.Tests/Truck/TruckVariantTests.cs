/*
 * Compares the truck's looks with look 0, the army truck, at several levels. Physical turns a
 * built truck into text lines so that two builds can be compared as lists, and Path names an
 * object by its place below the root. Other tests cover paint, the display build, names and
 * pictures. The last one drives each look over the same forest ground and compares the final poses
 * bit by bit, which would catch a physical difference the text lines do not list.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using TruckGame.Content.Scenes;
using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Names;
using TruckGame.TestSupport;

namespace TruckGame.Content.Tests.Truck;

/// <summary>The four looks of the truck: one chassis from one builder, so they drive alike; only the look differs.</summary>
public class TruckVariantTests
{
    /// <summary>
    /// Look 0 is absent because it is the reference the others are compared with.
    /// </summary>
    public static TheoryData<int> Looks => new() { 1, 2, 3 };

    /// <summary>Every physical fact of a built truck, one line per object, in hierarchy order.</summary>
    private static List<string> Physical(SceneObject root)
    {
        var lines = new List<string>();
        root.Walk(o =>
        {
            var sb = new StringBuilder();
            // Position relative to the root, with the root's rotation undone, so the line does not
            // depend on where the truck was placed.
            var rel = Vector3.Transform(o.Transform.Position - root.Transform.Position, Quaternion.Conjugate(root.Transform.Rotation));
            foreach (var c in o.Components)
            {
                // The order of cases matters: box and cylinder must come before the general
                // Collider case, or their sizes would be lost.
                switch (c)
                {
                    case BoxCollider b: sb.Append(CultureInfo.InvariantCulture, $" box {b.Size} {b.Center} trigger={b.IsTrigger} on={b.Enabled}"); break;
                    case CylinderCollider y: sb.Append(CultureInfo.InvariantCulture, $" cyl {y.Radius} {y.Height} {y.AlongX} on={y.Enabled}"); break;
                    case Collider other: sb.Append(CultureInfo.InvariantCulture, $" {other.GetType().Name} on={other.Enabled}"); break;
                    case Rigidbody r: sb.Append(CultureInfo.InvariantCulture, $" body {r.Mass} {r.CenterOfMass} {r.AngularDrag}"); break;
                    case WheelCollider w: sb.Append(CultureInfo.InvariantCulture, $" wheel {w.Radius} {w.SuspensionTravel} {w.Spring} {w.Damper} {w.Axle} {w.Side} {w.Steers} {w.Grip}"); break;
                    case VehicleController v: sb.Append(CultureInfo.InvariantCulture, $" vehicle {v.Drive} {string.Join(",", v.GearRatios)} {v.AntiRoll} {v.SteerAngleAtMaxSpeed}"); break;
                    case VehicleCameraConfig k: sb.Append(CultureInfo.InvariantCulture, $" cameras {k.ChaseDistance} {k.ChaseHeight}"); break;
                    case TruckCargoLoader l: sb.Append(CultureInfo.InvariantCulture, $" cargo {l.Crates}"); break;
                    // Other behaviours count by type name only, so a script added to or missing
                    // from one look still shows up. MeshRenderer is left out because looks may
                    // differ there.
                    case Behaviour bh when bh is not MeshRenderer: sb.Append(' ').Append(bh.GetType().Name); break;
                }
            }
            // Purely visual objects are the looks' own business; every other object must match exactly.
            if (sb.Length > 0 || o.Tag != "Untagged" || o.GetComponent<MeshRenderer>() == null)
                lines.Add(FormattableString.Invariant($"{Path(root, o)} [{o.Tag}/{o.Layer}] at {rel} turn {o.Transform.LocalRotation}:{sb}"));
        });
        return lines;
    }

    private static string Path(SceneObject root, SceneObject o)
    {
        var parts = new List<string>();
        // Climbs from the object to just below the root, putting each name in front: a child B of
        // A gives "A/B", and the root itself gives an empty string.
        for (var t = o.Transform; t != null && t.Object != root; t = t.Parent) parts.Insert(0, t.Object.Name);
        return string.Join("/", parts);
    }

    private static SceneObject Build(HeadlessGame game, Template template) => game.Runtime.Instantiate(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// A headless game with an empty scene, for tests that only build trucks and inspect them. It
    /// is not made current here; each caller does that for its own scope.
    /// </summary>
    private static HeadlessGame Bare()
    {
        var c = new SceneCatalogue();
        c.Add(0, "menu", _ => { });
        return new HeadlessGame(c, new HeadlessGameOptions { ResetStatics = false, MakeCurrent = false });
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Every_look_has_the_army_trucks_bodies_masses_shapes_wheels_and_mounts_field_by_field(int look)
    {
        using var game = Bare();
        // Held until the test ends; being declared after the game, it is disposed before it.
        using var _ = game.Runtime.MakeCurrent();
        var army = Physical(Build(game, TruckVariants.Template(0)));
        var other = Physical(Build(game, TruckVariants.Template(look)));

        // Lists are compared in order, so an object moved in the hierarchy fails even if its
        // values are unchanged.
        Assert.Equal(army, other);
        // Guards the comparison itself: two lists that had both lost the wheel data would also be
        // equal. The spaces around the word pick out the component entry and not an object's name.
        Assert.Contains(army, l => l.StartsWith(ObjectNames.Wheel(6), StringComparison.Ordinal) && l.Contains(" wheel ", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_looks_own_parts_carry_no_wheel_word_and_its_paint_differs_from_the_army_truck(int look)
    {
        using var game = Bare();
        using var _ = game.Runtime.MakeCurrent();
        var army = Build(game, TruckVariants.Template(0));
        var other = Build(game, TruckVariants.Template(look));
        // Objects are matched by path, so a part of the same name hung elsewhere counts as the
        // look's own.
        var armyNames = new HashSet<string>();
        army.Walk(o => armyNames.Add(Path(army, o)));
        var own = new List<string>();
        other.Walk(o =>
        {
            if (!armyNames.Contains(Path(other, o))) own.Add(o.Name);
        });
        // The wheel finder counts anything named like a wheel: a beacon called so would be a seventh wheel.
        Assert.DoesNotContain(own, n => n.Contains("Koleso", StringComparison.OrdinalIgnoreCase) || n.Contains("wheel", StringComparison.OrdinalIgnoreCase));

        // Paint lies in the vertex colours of the body mesh.
        static Color[] Paint(SceneObject t) => t.Transform.Find(ObjectNames.PlayerMesh)!.Object.GetComponent<MeshRenderer>()!.Mesh!.Colors;
        Assert.NotEqual(Paint(army), Paint(other));
        // An equal count with different values means the look recolours the body without changing
        // its number of coloured vertices.
        Assert.Equal(Paint(army).Length, Paint(other).Length);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_display_build_has_the_look_but_no_body_controller_cargo_or_live_shape(int look)
    {
        using var game = Bare();
        using var _ = game.Runtime.MakeCurrent();
        var shown = Build(game, TruckVariants.DisplayTemplate(look));

        Assert.Equal(ObjectNames.MenuTruck, shown.Name);
        // Inactive objects are searched as well, so a body that was merely switched off would
        // still fail.
        Assert.Null(shown.GetComponentInChildren<Rigidbody>(includeInactive: true));
        Assert.Null(shown.GetComponentInChildren<VehicleController>(includeInactive: true));
        Assert.Null(shown.GetComponentInChildren<TruckCargoLoader>(includeInactive: true));
        // Colliders may remain in the display build, but each must be disabled; the count below
        // shows that the six wheels are still there.
        Assert.All(shown.GetComponentsInChildren<Collider>(includeInactive: true), c => Assert.False(c.Enabled, c.Name));
        Assert.All(shown.GetComponentsInChildren<WheelCollider>(includeInactive: true), w => Assert.False(w.Enabled, w.Name));
        Assert.Equal(6, shown.GetComponentsInChildren<WheelCollider>(includeInactive: true).Count);
        Assert.NotNull(shown.Transform.Find(ObjectNames.SteeringWheel));
        // The shown body must have the mesh of the driving build of the same look.
        Assert.Equal(Build(game, TruckVariants.Template(look)).Transform.Find(ObjectNames.PlayerMesh)!.Object.GetComponent<MeshRenderer>()!.Mesh,
            shown.Transform.Find(ObjectNames.PlayerMesh)!.Object.GetComponent<MeshRenderer>()!.Mesh);
    }

    /// <summary>
    /// Wrapping is not a remainder here: any index past the end goes to the first look and any
    /// below zero to the last. So 9 gives look 0, not 1, and −7 gives look 3, not 1.
    /// </summary>
    [Theory]
    // index, language → name (any language but Russian reads as English; indices wrap as the garage wraps)
    [InlineData(0, 0, "ARMY")]
    [InlineData(1, 1, "ЛЕСНАЯ СЛУЖБА")]
    [InlineData(2, 7, "WINTER")]
    [InlineData(3, 1, "ПУСТЫННЫЙ")]
    [InlineData(4, 0, "ARMY")]
    [InlineData(9, 1, "АРМЕЙСКИЙ")]
    [InlineData(-1, 0, "DESERT")]
    [InlineData(-7, 1, "ПУСТЫННЫЙ")]
    public void Names_come_in_both_languages_and_an_index_out_of_range_wraps(int index, int language, string name) =>
        Assert.Equal(name, TruckVariants.NameOf(index, language));

    [Fact]
    public void Each_picture_is_512_by_288_shows_the_truck_in_its_paint_and_is_made_once()
    {
        var pictures = Enumerable.Range(0, TruckVariants.Count).Select(TruckVariants.Picture).ToList();

        Assert.All(pictures, p => Assert.Equal((512, 288), (p.Width, p.Height)));
        // The same instance must come back on a second request, and index 4 must wrap to the first
        // picture without making another.
        Assert.Same(pictures[2], TruckVariants.Picture(2));
        Assert.Same(pictures[0], TruckVariants.Picture(4));
        for (int i = 0; i < pictures.Count; i++)
        {
            // The middle of the picture is truck, not backdrop: its colour is near the look's paint or cover.
            var v = TruckVariants.All[i];
            // The loops sample 25 rows by 40 columns, 1000 points in all, and more than 60 must
            // match one of the look's four colours. The low bar leaves room for glass, shadow and
            // other parts.
            int near = 0;
            for (int y = 100; y < 200; y += 4)
                for (int x = 180; x < 340; x += 4)
                {
                    var c = pictures[i].GetPixel(x, y);
                    // Joined by "or", so a sample near several of the colours counts once.
                    if (Close(c, v.Paint) || Close(c, v.Cover) || Close(c, v.PaintDark) || Close(c, v.CoverDark)) near++;
                }
            Assert.True(near > 60, $"{v.NameEnglish}: {near} samples in its colours");
        }
        Assert.NotEqual(pictures[0].RawPixels.ToArray(), pictures[1].RawPixels.ToArray());
        // Upright: textures run from the top left, and the studio's backdrop is lighter at the top.
        static float Light(Color c) => c.R + c.G + c.B;
        // Both samples sit near the left edge, four rows in from the top and from the bottom of
        // the 288. A picture stored upside down would reverse the difference.
        Assert.All(pictures, p => Assert.True(Light(p.GetPixel(4, 4)) > Light(p.GetPixel(4, 283)) + 0.1f));
    }

    /// <summary>Same hue family after lighting: the channels in the same proportion, within a tolerance.</summary>
    private static bool Close(Color lit, Color paint)
    {
        // How bright the lit colour is compared with the paint; the lower bound avoids dividing by
        // zero for black paint. Paint (0.4, 0.4, 0.2) lit to (0.2, 0.2, 0.1) gives k = 0.5 and
        // matches, while (0.2, 0.1, 0.2) has the same k but misses in green by 0.1.
        float k = (lit.R + lit.G + lit.B) / MathF.Max(1e-3f, paint.R + paint.G + paint.B);
        // A k of 0.3 or less is refused, because in near-black the tolerance of 0.06 would accept
        // almost any hue.
        return k > 0.3f && MathF.Abs(lit.R - paint.R * k) < 0.06f && MathF.Abs(lit.G - paint.G * k) < 0.06f && MathF.Abs(lit.B - paint.B * k) < 0.06f;
    }

    [Fact]
    public void The_same_twenty_seconds_on_the_forest_ground_give_bit_identical_poses_for_all_four_looks()
    {
        var map = ForestFreeModeScene.Map;
        var start = map.StartPosition;
        var heading = Rotation.Euler(0f, map.StartYawDegrees, 0f);
        // Heights are shifted so that the map's start point becomes the origin, where the rig
        // places the truck.
        void Ground(SceneObject g) => TruckDrivingTests.Grid(g, 2f, 160, (x, z) => map.Ground.SurfaceHeight(start.X + x, start.Z + z) - start.Y);

        // Each run builds and disposes its own rig, so no state passes from one look to the next;
        // the inputs and their order must stay the same for all looks.
        List<int> Run(int look)
        {
            using var rig = new TruckRig(Ground, at: new Vector3(0f, 0.3f, 0f), rotation: heading, template: TruckVariants.Template(look));
            rig.Drive(1f, 0f, 5f);
            rig.Drive(0.6f, 0.7f, 5f);
            rig.Drive(0.8f, -0.5f, 5f);
            rig.Drive(-1f, 0.3f, 5f);
            var poses = new List<int>();
            // The truck comes first, then its loaded crates, so a difference that shows only in
            // the cargo is caught too.
            foreach (var o in new[] { rig.Truck }.Concat(rig.Truck.GetComponent<TruckCargoLoader>()!.Loaded.Select(r => r.Object)))
            {
                var p = o.Transform.Position;
                var q = o.Transform.Rotation;
                // Bits are compared instead of values, so there is no tolerance: a difference in
                // the last digit fails.
                poses.AddRange(new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W }.Select(BitConverter.SingleToInt32Bits));
            }
            // Trucks that never moved would agree trivially, so each must end more than 20 m from
            // the origin.
            Assert.True(Vector3.Distance(rig.Truck.Transform.Position, Vector3.Zero) > 20f, "the truck went somewhere");
            return poses;
        }

        // One run of look 0 serves as the reference for the rest.
        var army = Run(0);
        for (int look = 1; look < TruckVariants.Count; look++) Assert.Equal(army, Run(look));
    }
}
