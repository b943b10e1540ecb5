using System.Globalization;
using System.Numerics;
using TruckGame.Content.Scenes;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;

namespace TruckGame.Content.Tests.Terrain;

/// <summary>
/// Drives the forest map with random inputs and checks the truck never sinks through the ground and
/// nothing turns to NaN. Half a minute of game time always; set TAIGA_SOAK_MINUTES (e.g. 10) for the long soak.
/// </summary>
public sealed class ForestSoakTests
{
    /// <summary>How far below the ground a wheel's centre (or the body's) may dip before it counts as fallen through.</summary>
    public const float Tolerance = 0.3f;

    [Fact]
    public void Random_driving_on_the_forest_map_never_falls_through_the_ground()
    {
        float minutes = 0.5f;
        var env = Environment.GetEnvironmentVariable("TAIGA_SOAK_MINUTES");
        if (!string.IsNullOrEmpty(env)) minutes = float.Parse(env, CultureInfo.InvariantCulture);
        var result = ForestSoak.Run((int)(minutes * 60f * 60f), seed: 5);
        Assert.True(result.Failure == null, result.Failure);
        Assert.True(result.Frames > 0);
    }
}

/// <summary>The soak itself, usable from a test or a developer's own loop.</summary>
public static class ForestSoak
{
    public sealed record Result(int Frames, string? Failure, float DistanceTravelled);

    public static Result Run(int frames, int seed)
    {
        var errors = new List<string>();
        var sink = new LogSink { Console = null };
        sink.LineWritten += (level, line) =>
        {
            if (level >= LogLevel.Error) errors.Add(line);
        };
        using var _ = Log.Use(sink);
        var runtime = new GameRuntime(GameCatalogue.Create(), SavedSettings.InMemory(), new NullInputSource());
        Assert.True(runtime.Scenes.Load(ForestFreeModeScene.Name));
        runtime.RunFrame(Time.DefaultFixedDeltaTime);
        var truck = runtime.Scenes.Find(ForestFreeModeScene.TruckName) ?? throw new InvalidOperationException("no truck on the map");
        var ground = ForestFreeModeScene.Map.Ground;
        var wheels = new List<Transform>();
        truck.Walk(o =>
        {
            if (o.CompareTag("wheel")) wheels.Add(o.Transform);
        });
        var random = new GameRandom(seed);
        float holdFor = 0f, travelled = 0f;
        var last = truck.Transform.Position;
        for (int f = 0; f < frames; f++)
        {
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
                runtime.RunFrame(Time.DefaultFixedDeltaTime);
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
            if (wheels.Count == 0)
            {
                if (p.Y < ground.SurfaceHeight(p.X, p.Z) - ForestSoakTests.Tolerance) return new Result(f, $"frame {f}: the truck at {p} is below the ground", travelled);
                continue;
            }
            foreach (var w in wheels)
            {
                var c = w.Position;
                if (c.Y < ground.SurfaceHeight(c.X, c.Z) - ForestSoakTests.Tolerance) return new Result(f, $"frame {f}: wheel '{w.Object.Name}' at {c} is below the ground ({ground.SurfaceHeight(c.X, c.Z)})", travelled);
            }
        }
        runtime.UnloadAll();
        return new Result(frames, null, travelled);
    }
}
