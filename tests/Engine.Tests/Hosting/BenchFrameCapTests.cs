using TruckGame.Engine.Core;
using TruckGame.Engine.Hosting;

namespace TruckGame.Engine.Tests.Hosting;

/// <summary>A benchmark measures frames uncapped, even in scenes that ask for a rate of their own as they load.</summary>
[Collection(StaticsCollection.Name)]
public sealed class BenchFrameCapTests
{
    /// <summary>Asks for 60 frames a second when it wakes, as the menu and levels do, and records what the host would cap at.</summary>
    private sealed class AsksForSixty : Behaviour
    {
        public static readonly List<int> Seen = [];

        protected internal override void Awake() => Time.TargetFrameRate = 60;

        protected internal override void Update()
        {
            Seen.Add(Time.TargetFrameRate);
            // A second scene that asks again halfway through.
            if (Time.FrameCount == 60) Runtime.Scenes.Load("again");
        }
    }

    private static List<int> Run(int benchFrames)
    {
        AsksForSixty.Seen.Clear();
        var catalogue = new SceneCatalogue();
        catalogue.Add(0, "first", _ => new SceneObject("Asker").AddComponent<AsksForSixty>());
        catalogue.AddNamed("again", _ => new SceneObject("Asker").AddComponent<AsksForSixty>());
        var dir = Path.Combine(Path.GetTempPath(), "truck-cap-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(new HostOptions { Catalogue = catalogue, DataDir = dir, BenchFrames = benchFrames, MaxFrames = 200, ConsoleLog = false, Output = new StringWriter() });
        try
        {
            Assert.Equal(0, host.Run());
            return [.. AsksForSixty.Seen];
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Under_a_benchmark_every_scene_runs_uncapped_whatever_it_asks()
    {
        var seen = Run(benchFrames: 20);
        Assert.True(seen.Count > 100, $"{seen.Count} frames");
        Assert.All(seen, rate => Assert.Equal(0, rate));
    }

    [Fact]
    public void Without_a_benchmark_the_scenes_rate_holds()
    {
        var seen = Run(benchFrames: 0);
        Assert.NotEmpty(seen);
        Assert.All(seen, rate => Assert.Equal(60, rate));
    }

    [Fact]
    public void A_rate_asked_for_under_a_lifted_cap_is_kept_for_later()
    {
        var time = new Time { TargetFrameRate = 30 };
        time.FrameCapLifted = true;
        time.TargetFrameRate = 60;
        Assert.Equal(0, time.TargetFrameRate);
        time.FrameCapLifted = false;
        Assert.Equal(60, time.TargetFrameRate);
    }
}
