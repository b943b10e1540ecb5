using System.Globalization;
using System.Numerics;
using TruckGame.Content.Scenes;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Vehicle;
using TruckGame.TestSupport;
using Xunit.Abstractions;

namespace TruckGame.Content.Tests.Terrain;

/// <summary>
/// Drives the forest map with random inputs and checks the truck never sinks through the ground and
/// nothing turns to NaN. Half a minute of game time always; set TAIGA_SOAK_MINUTES (e.g. 10) for the long soak.
/// </summary>
public sealed class ForestSoakTests(ITestOutputHelper output)
{
    /// <summary>
    /// How far below the ground the bottom of a wheel may reach before it counts as fallen through: a
    /// wheel tilted with the truck on a slope reaches a little below the ground under its centre.
    /// </summary>
    public const float Tolerance = 0.35f;

    [Fact]
    public void Random_driving_on_the_forest_map_never_falls_through_the_ground()
    {
        float minutes = 0.5f;
        var env = Environment.GetEnvironmentVariable("TAIGA_SOAK_MINUTES");
        if (!string.IsNullOrEmpty(env)) minutes = float.Parse(env, CultureInfo.InvariantCulture);
        var result = ForestSoak.Run((int)(minutes * 60f * 60f), seed: 5);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{result.Frames} frames, {result.DistanceTravelled:F0} m driven, {result.WheelDips} wheel readings below the ground height, deepest {result.DeepestDip:F3} m"));
        Assert.True(result.Failure == null, result.Failure);
        // Random pedals still move the truck about: the soak drives, not idles.
        Assert.True(result.DistanceTravelled > 50f, $"the truck travelled only {result.DistanceTravelled} m");
    }
}

/// <summary>The soak itself, usable from a test or a developer's own loop.</summary>
public static class ForestSoak
{
    public sealed record Result(int Frames, string? Failure, float DistanceTravelled, int WheelDips = 0, float DeepestDip = 0f);

    public static Result Run(int frames, int seed)
    {
        using var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions { Scene = ForestFreeModeScene.Name, ResetStatics = false, MakeCurrent = false });
        // Errors of the load, then each one as it comes, without copying the log every frame.
        var errors = game.Log.Errors;
        game.Log.Sink.LineWritten += (level, line) =>
        {
            if (level >= LogLevel.Error) errors.Add(line);
        };
        var runtime = game.Runtime;
        var truck = runtime.Scenes.Find(ForestFreeModeScene.TruckName) ?? throw new InvalidOperationException("no truck on the map");
        var ground = ForestFreeModeScene.Map.Ground;
        var wheels = truck.GetComponentsInChildren<WheelCollider>();
        if (wheels.Count == 0) throw new InvalidOperationException("the truck has no wheels");
        var random = new GameRandom(seed);
        float holdFor = 0f, travelled = 0f, deepest = 0f;
        int dips = 0;
        var last = truck.Transform.Position;
        for (int f = 0; f < frames; f++)
        {
            // Every 40 s the truck is set down somewhere else on the road, so the soak covers the map,
            // not one ditch, and the ground must be solid where it lands at once.
            if (f > 0 && f % (40 * 60) == 0)
            {
                var map = ForestFreeModeScene.Map;
                float s = random.Range(0f, map.Road.Length);
                var at = map.Road.PointAt(s);
                var t = map.Road.TangentAt(s);
                var body = truck.GetComponent<Rigidbody>()!;
                body.MovePosition(new Vector3(at.X, map.RoadHeightAt(s) + 0.3f, at.Y));
                body.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(t.X, t.Y)));
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
                last = body.Transform.Position;
            }
            if ((holdFor -= Time.DefaultFixedDeltaTime) <= 0f)
            {
                // Mostly forward with some reversing, steering anywhere, held from half a second to four.
                runtime.Input.Injector.SetDrive(random.Range(-0.6f, 1f), random.Range(-1f, 1f));
                if (random.Value < 0.15f) runtime.Input.Injector.Press(Key.Space);
                else runtime.Input.Injector.Release(Key.Space);
                holdFor = random.Range(0.5f, 4f);
            }
            try
            {
                game.Frame();
            }
            catch (Exception e)
            {
                return new Result(f, $"frame {f}: {e}", travelled);
            }
            var p = truck.Transform.Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return new Result(f, $"frame {f}: the truck's position is {p}", travelled);
            travelled += Vector3.Distance(p, last);
            last = p;
            if (errors.Count > 0) return new Result(f, $"frame {f}: {errors[0]}", travelled);
            foreach (var w in wheels)
            {
                var c = w.Transform.Position;
                float dip = ground.SurfaceHeight(c.X, c.Z) - (c.Y - w.Radius);
                if (dip > 0f) dips++;
                deepest = MathF.Max(deepest, dip);
                float floor = ground.SurfaceHeight(c.X, c.Z) - ForestSoakTests.Tolerance;
                if (c.Y - w.Radius < floor) return new Result(f, $"frame {f}: wheel '{w.Object.Name}' at {c} reaches below the ground ({ground.SurfaceHeight(c.X, c.Z)})", travelled);
            }
        }
        return new Result(frames, null, travelled, dips, deepest);
    }
}
