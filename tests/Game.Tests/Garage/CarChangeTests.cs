/*
 * Drives the CarChange showcase in a yard built in code, from stepping through the trucks to
 * driving one and returning to the selection. Catalogue lays out the ground, the trucks or a
 * test's own objects, the camera and the manager, and Yard opens it with one, two or four trucks.
 * The tests click the buttons by their texts and then read the showcase's list and index, the
 * trucks' positions and the camera. The window size is fixed, because the clicks land on pixel
 * positions.
 */
using System.Numerics;
using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Garage;
using TruckGame.Game.Names;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Garage;

/// <summary>The showcase on small yards of one, two and four trucks (placed out of order along x), pressed through its pixel buttons.</summary>
[Collection(StaticsCollection.Name)]
public sealed class CarChangeTests
{
    /// <summary>
    /// The x positions in spawn order. Four trucks are created at 7, −7, 21 and 0 and must be shown
    /// as −7, 0, 7 and 21, which fails if the showcase keeps the order of creation.
    /// </summary>
    private static readonly float[][] Rows = [[4f], [7f, -7f], [7f, -7f, 21f, 0f]];

    /// <summary>
    /// A count other than 1 or 2 gets the row of four, so callers pass 1, 2 or 4.
    /// </summary>
    private static HeadlessGame Yard(int trucks) => new(Catalogue(Rows[trucks switch { 1 => 0, 2 => 1, _ => 2 }]), new HeadlessGameOptions { Scene = "yard", Screen = new Vector2(1280, 720), SettleFrames = 2 });

    /// <summary>
    /// When extra is given it supplies the scene's objects itself, and no truck is made from xs.
    /// </summary>
    private static SceneCatalogue Catalogue(float[] xs, Action? extra = null)
    {
        var c = new SceneCatalogue();
        c.AddNamed("yard", _ =>
        {
            var ground = new SceneObject("Ground") { Layer = Layers.Ground };
            // Two metres thick and centred one metre down, so the top face lies at y = 0, just
            // under the trucks' starting height of 0.05.
            ground.AddComponent(new BoxCollider { Size = new Vector3(300f, 2f, 300f), Center = new Vector3(0f, -1f, 0f) });
            foreach (float x in xs)
            {
                if (extra != null) break;
                var t = GameRuntime.Current!.Instantiate(TruckTemplate.Template, new Vector3(x, 0.05f, 0f), Quaternion.Identity);
                t.Name = "Truck" + x.ToString(System.Globalization.CultureInfo.InvariantCulture);
                TruckTemplate.LeaveWaterOut(t);
                // No truck may answer the controls at the start; the showcase has to hand them
                // over on selection.
                t.GetComponent<VehicleController>()!.CanBeDriven = false;
            }
            extra?.Invoke();
            var cam = new SceneObject(ObjectNames.MainCamera) { Tag = Camera.MainTag };
            // The select screen test expects the yaw of 330 to come back after driving, so change
            // both together.
            cam.Transform.SetPositionAndRotation(new Vector3(0f, 6f, -20f), Rotation.Euler(15f, 330f, 0f));
            cam.AddComponent<Camera>();
            var follow = cam.AddComponent<YardFollowCamera>();
            new SceneObject(ObjectNames.YardManager).AddComponent(new CarChange { Follow = follow });
        });
        return c;
    }

    private static string[] Order(CarChange c) => [.. c.objects.Select(o => o.Name)];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_trucks_are_taken_in_order_of_x_and_previous_and_next_wrap_at_both_ends(int trucks)
    {
        using var game = Yard(trucks);
        var show = game.Find<CarChange>();
        var xs = show.objects.Select(o => o.Transform.Position.X).ToList();
        Assert.Equal(trucks, xs.Count);
        Assert.Equal(xs.OrderBy(x => x), xs);

        // The index starts at 0, so Previous must wrap to the last truck: 3 of four, or 0 again
        // when there is one. Next then wraps back to 0.
        game.ClickText(GarageTexts.Previous);
        Assert.Equal(trucks - 1, show.activeObjectIdx);
        game.ClickText(GarageTexts.Next);
        Assert.Equal(0, show.activeObjectIdx);
        // One full round: with four trucks the index goes 1, 2, 3, 0.
        for (int i = 0; i < trucks; i++) game.ClickText(GarageTexts.Next);
        Assert.Equal(0, show.activeObjectIdx);
        Assert.All(show.objects, o => Assert.False(o.GetComponent<VehicleController>()!.CanBeDriven));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Only_the_selected_truck_answers_the_controls_and_select_screen_hands_them_back(int trucks)
    {
        using var game = Yard(trucks);
        var show = game.Find<CarChange>();
        // Moves off the first truck, so that a showcase which handed control to index 0 regardless
        // would fail.
        game.ClickText(GarageTexts.Next);
        var chosen = show.objects[1];
        var starts = show.objects.Select(o => o.Transform.Position).ToList();

        game.ClickText(GarageTexts.SelectYard);
        Assert.False(show.selectScreen);
        // The frame of the click still lays out the rest of the showcase's row, as an immediate-mode pass does.
        game.Frame();
        Assert.Null(UiPressPoint.VisibleText(game.Ui, GarageTexts.Next));
        game.Drive(1f, 0f, 2f);

        for (int i = 0; i < trucks; i++)
        {
            // The other trucks get 0.1 m of slack for settling on the ground; the chosen one must
            // clear a full metre.
            float moved = Vector3.Distance(starts[i], show.objects[i].Transform.Position);
            if (show.objects[i] == chosen) Assert.True(moved > 1f, $"the chosen truck moved {moved} m");
            else Assert.True(moved < 0.1f, $"{show.objects[i].Name} moved {moved} m");
        }
        Assert.True(game.Find<YardFollowCamera>().Enabled);

        game.ClickText(GarageTexts.SelectScreen);
        Assert.True(show.selectScreen);
        Assert.False(chosen.GetComponent<VehicleController>()!.CanBeDriven);
        Assert.False(game.Find<YardFollowCamera>().Enabled);
        Assert.Equal(330f, game.Find(ObjectNames.MainCamera).Transform.EulerAngles.Y, 0.5f);
        // The truck is still rolling when control is taken away. It gets four seconds to come to
        // rest before its position is noted, so that any later movement would come from the
        // controls.
        game.Seconds(4f);
        var at = chosen.Transform.Position;
        game.Drive(1f, 0f, 1f);
        Assert.True(Vector3.Distance(at, chosen.Transform.Position) < 0.05f, "it did not stop, or still drove on the controls");
    }

    [Fact]
    public void The_camera_settles_on_the_newly_shown_truck_within_five_centimetres_in_two_seconds()
    {
        using var game = Yard(4);
        var show = game.Find<CarChange>();
        var cam = game.Find(ObjectNames.MainCamera).Transform;
        game.ClickText(GarageTexts.Next);
        game.Seconds(2f);

        var truck = show.objects[show.activeObjectIdx].Transform;
        // The goal is the truck's position, moved back along the view by the measured size and
        // then shifted by the offset. It uses the camera's present forward, so only the position
        // is under test.
        var wanted = truck.Position - cam.Forward * show.size + show.cameraOffset;
        Assert.True(Vector3.Distance(wanted, cam.Position) < 0.05f, $"{Vector3.Distance(wanted, cam.Position)} m off");
    }

    /// <summary>An axis-aligned box mesh of the given size about its object's origin.</summary>
    private static Mesh Box(Vector3 size)
    {
        // Corners lie half the size to each side of the origin. Triangles cover just the two z
        // faces, as the eight corners already span the whole box for the bounds.
        var h = size * 0.5f;
        var m = new Mesh("box")
        {
            Vertices = [new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z)],
            Indices = [0, 1, 2, 0, 2, 3, 4, 6, 5, 4, 7, 6],
        };
        m.RecalculateBounds();
        return m;
    }

    /// <summary>
    /// The parts' diagonals are √6 ≈ 2.45, √26 ≈ 5.10 and about 0.87, so the second wins. A box
    /// around all three would be 2 × 3 × 4 and give √29 ≈ 5.39, and counting the hidden part would
    /// give about 34.6; both would miss the expected value.
    /// </summary>
    [Fact]
    public void The_camera_distance_is_the_diagonal_of_the_largest_renderer_or_the_default_without_one()
    {
        var catalogue = Catalogue([], () =>
        {
            var bare = new SceneObject("Bare") { Tag = Tags.Player };
            bare.Transform.Position = new Vector3(-10f, 0f, 0f);
            var boxes = new SceneObject("Boxes") { Tag = Tags.Player };
            boxes.Transform.Position = new Vector3(10f, 0f, 0f);
            foreach (var size in new[] { new Vector3(2f, 1f, 1f), new Vector3(1f, 3f, 4f), new Vector3(0.5f, 0.5f, 0.5f) })
                new SceneObject("Part", boxes).AddComponent(new MeshRenderer { Mesh = Box(size) });
            // A hidden part is not drawn, so it does not count.
            var hidden = new SceneObject("Hidden", boxes);
            hidden.AddComponent(new MeshRenderer { Mesh = Box(new Vector3(20f, 20f, 20f)) });
            hidden.SetActive(false);
        });
        using var game = new HeadlessGame(catalogue, new HeadlessGameOptions { Scene = "yard", Screen = new Vector2(1280, 720), SettleFrames = 2 });
        var show = game.Find<CarChange>();
        Assert.Equal(["Bare", "Boxes"], Order(show));
        // Bare has the smaller x and is shown first; having no renderer, it gets the default of
        // 15.
        Assert.Equal(15f, show.size);

        game.ClickText(GarageTexts.Next);

        Assert.Equal(MathF.Sqrt(26f), show.size, 1e-4f);
    }
}
