using System.Numerics;
using TruckGame.Content;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Level;
using TruckGame.Game.Names;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Access;

/// <summary>The parking assist's projected wheel paths: their geometry, and against the path the truck really drives.</summary>
[Collection(StaticsCollection.Name)]
public sealed class WheelPathTests
{
    [Theory]
    [InlineData(20f, 6f)]
    [InlineData(-30f, 6f)]
    [InlineData(25f, -5f)] // reversing
    public void Every_point_keeps_its_distance_from_the_turn_centre_and_the_path_starts_at_the_wheel(float steer, float distance)
    {
        var wheel = new Vector2(-1.1f, 2.4f);
        var points = new Vector2[13];
        WheelPaths.Project(points, wheel, rearZ: -1.9f, frontZ: 2.4f, steer, distance);
        float radius = WheelPaths.Radius(-1.9f, 2.4f, steer);
        var centre = new Vector2(radius, -1.9f);
        Assert.Equal(wheel, points[0]);
        float r = Vector2.Distance(wheel, centre);
        Assert.All(points, p => Assert.Equal(r, Vector2.Distance(p, centre), 3));
        // Each step is the same arc; the rear axle's centre would travel `distance` in all.
        float step = Vector2.Distance(points[0], points[1]);
        for (int i = 2; i < points.Length; i++) Assert.Equal(step, Vector2.Distance(points[i - 1], points[i]), 3);
        // Right turns bend toward +x going forward; reversing bends the other way.
        Assert.Equal(MathF.Sign(steer * distance), MathF.Sign(points[^1].X - wheel.X));
    }

    [Fact]
    public void No_steer_is_a_straight_line_of_the_distance()
    {
        var points = new Vector2[5];
        WheelPaths.Project(points, new Vector2(1f, 2f), -1.9f, 2.4f, 0f, -8f);
        Assert.Equal([new(1f, 2f), new(1f, 0f), new(1f, -2f), new(1f, -4f), new(1f, -6f)], points);
    }

    [Theory]
    [InlineData(0.6f, 6f)]
    [InlineData(-1f, 6f)]
    [InlineData(0.35f, -4f)] // reversing at a crawl
    public void The_projected_front_wheel_path_is_the_path_the_truck_drives_with_the_steering_held(float steer, float kmh)
    {
        using var game = HeadlessGame.Start(GameCatalogue.Create(), "truckdemo", seed: 3);
        var truck = game.Find(ObjectNames.Truck).GetComponent<VehicleController>()!;
        var turn = new TruckTurn();
        // A parking crawl: the pedal eased to hold the speed, the steering held.
        void Crawl()
        {
            float speed = truck.Speed * truck.Direction;
            float pedal = Math.Clamp((kmh - speed) * 0.15f, -0.5f, 0.5f);
            if (kmh < 0f && truck.Direction > 0 && truck.Speed < 0.5f) pedal = -0.4f;
            game.Do(() => truck.SetExternalInput(pedal, steer, false));
            game.Frame();
            turn.Measure(truck, HeadlessGame.Step);
        }
        for (int i = 0; i < 300; i++) Crawl();
        var t = truck.Transform;
        bool reversing = truck.Direction < 0;
        Assert.Equal(kmh < 0f, reversing);
        var lead = truck.Wheels.Where(w => w.Steers).OrderBy(w => t.InverseTransformPoint(w.Center).X).First();
        var local = t.InverseTransformPoint(lead.Center);
        var projected = new Vector2[61];
        float length = reversing ? -5f : 7f;
        turn.Project(projected, new Vector2(local.X, local.Z), length);
        var world = projected.Select(p => { var w = t.TransformPoint(new Vector3(p.X, 0f, p.Y)); return new Vector2(w.X, w.Z); }).ToArray();

        // Crawl on until the rear axle has covered the projected length; the wheel stays on the projection.
        float rearZ = turn.RearZ;
        var start = t.TransformPoint(new Vector3(0f, 0f, rearZ));
        float worst = 0f, travelled = 0f;
        for (int frame = 0; frame < 1800 && travelled < MathF.Abs(length) * 0.95f; frame++)
        {
            Crawl();
            worst = MathF.Max(worst, DistanceToPolyline(new Vector2(lead.Center.X, lead.Center.Z), world));
            travelled = Vector3.Distance(t.TransformPoint(new Vector3(0f, 0f, rearZ)), start);
        }
        Assert.True(travelled >= MathF.Abs(length) * 0.8f, $"the truck got only {travelled:0.0} m");
        // Within 35 cm over up to 7 m, the width of a tyre: close enough to place the truck by.
        Assert.True(worst < 0.35f, $"the wheel strayed {worst:0.00} m from its projected path (understeer {turn.Understeer:0.00})");
    }

    private static float DistanceToPolyline(Vector2 p, Vector2[] line)
    {
        float best = float.MaxValue;
        for (int i = 1; i < line.Length; i++) best = MathF.Min(best, ParkingClearance.PointDistance(p, line[i - 1], line[i]));
        return best;
    }
}
