/*
 * Checks that the engine's services end up in one fixed order however they reach the runtime:
 * through the headless host, by first use of each For method, or through EngineServices.Register.
 * Order reduces the runtime's systems to their types, which are compared with FrameOrder. The last
 * test goes on to run a frame with two recording services, showing that a place in the list
 * decides when FixedStep is called.
 */
using TruckGame.Engine.Ads;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Hosting;
using TruckGame.Engine.Input;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Store;
using TruckGame.Engine.UI;
using TruckGame.Engine.Vehicle;

namespace TruckGame.Engine.Tests.Core;

[Collection(StaticsCollection.Name)]
public class EngineServicesTests
{
    /// <summary>The frame order: pointer events, adverts, vehicles, physics, drawing, mixing.</summary>
    private static readonly Type[] FrameOrder =
    [
        typeof(UiSystem), typeof(Advertising), typeof(VehicleSceneManager), typeof(PhysicsWorld), typeof(RenderSystem), typeof(AudioSystem),
    ];

    /// <summary>
    /// Nothing is registered here, so a test sees just the services it asks for.
    /// </summary>
    private static GameRuntime Bare() => new(new SceneCatalogue(), SavedSettings.InMemory(), new NullInputSource());

    /// <summary>
    /// Comparing the full list of concrete types catches a missing, extra or doubled service as
    /// well as a wrong order.
    /// </summary>
    private static Type[] Order(GameRuntime runtime) => runtime.Systems.Select(s => s.GetType()).ToArray();

    [Fact]
    public void The_host_registers_every_engine_service_in_the_frame_order_with_its_advert_options()
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add(0, "menu", _ => { });
        var adverts = new AdvertisingOptions { LoadSeconds = 0.25f };
        // The random name gives each run its own directory, and the finally block removes it even
        // if the host throws.
        var dataDir = Path.Combine(Path.GetTempPath(), "truck-services-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(new HostOptions
        {
            Catalogue = catalogue,
            DataDir = dataDir,
            MaxFrames = 2,
            ConsoleLog = false,
            Output = TextWriter.Null,
            Advertising = adverts,
        });
        try
        {
            Assert.Equal(0, host.Run());
        }
        finally
        {
            // Directory.Delete throws when the directory does not exist, hence the check.
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
        }

        Assert.Equal(FrameOrder, Order(host.Runtime));
        // Same compares references: the host must pass on the very options object it was given.
        Assert.Same(adverts, host.Runtime.GetSystem<Advertising>()!.Options);
    }

    /// <summary>
    /// The first list is the exact reverse of the frame order and the others are mixed, so services
    /// merely appended on first use would fail each case.
    /// </summary>
    public static TheoryData<string> FirstUses => new() { "audio,render,physics,vehicles,adverts,ui", "physics,ui,audio,vehicles,render,adverts", "render,audio,ui,adverts,physics,vehicles" };

    [Theory]
    [MemberData(nameof(FirstUses))]
    public void On_a_bare_runtime_each_service_made_on_first_use_takes_its_own_place(string firstUses)
    {
        var runtime = Bare();
        foreach (var use in firstUses.Split(','))
        {
            // The cast gives the switch arms a common type. An unknown name throws, so a misspelt
            // entry cannot pass as a service left out.
            _ = use switch
            {
                "ui" => (object)UiSystem.For(runtime),
                "adverts" => Advertising.For(runtime),
                "vehicles" => VehicleSceneManager.For(runtime),
                "physics" => PhysicsWorld.For(runtime),
                "render" => RenderSystem.For(runtime),
                "audio" => AudioSystem.For(runtime),
                _ => throw new ArgumentException(use),
            };
        }

        Assert.Equal(FrameOrder, Order(runtime));
    }

    [Fact]
    public void Registering_twice_or_after_first_use_keeps_one_of_each_and_the_configured_adverts_replace_the_default()
    {
        var runtime = Bare();
        var render = RenderSystem.For(runtime);
        var defaultAds = Advertising.For(runtime);
        var configured = new AdvertisingOptions { Enabled = false };

        EngineServices.Register(runtime);
        EngineServices.Register(runtime, configured);

        // Still six entries after two registrations: the configured adverts take over the
        // default's place instead of joining it, while the render system made earlier is kept.
        Assert.Equal(FrameOrder, Order(runtime));
        Assert.Same(render, RenderSystem.For(runtime));
        Assert.NotSame(defaultAds, Advertising.For(runtime));
        Assert.Same(configured, Advertising.For(runtime).Options);
    }

    [Fact]
    public void A_ground_service_runs_after_every_FixedUpdate_and_before_the_physics_step_and_an_unplaced_one_after_the_engines()
    {
        using var game = new TestGame();
        EngineServices.Register(game.Runtime);
        var physics = PhysicsWorld.For(game.Runtime);
        var ground = new GroundRecorder(game.Events, physics);
        var late = new UnplacedRecorder(game.Events, physics);
        // The unplaced service is added first, so Ground's earlier position must come from its
        // slot and not from the order of adding.
        game.Runtime.AddSystem(late);
        game.Runtime.AddSystem(ground);
        game.StartWith(_ => game.FrameProbe(new SceneObject("probe"), "P"));

        var types = Order(game.Runtime);
        // Vehicles two places before physics and Ground one place before leave no room for
        // anything else between them.
        Assert.Equal(typeof(VehicleSceneManager), types[Array.IndexOf(types, typeof(PhysicsWorld)) - 2]);
        Assert.Same(ground, game.Runtime.Systems[Array.IndexOf(types, typeof(PhysicsWorld)) - 1]);
        Assert.Same(late, game.Runtime.Systems[^1]);

        game.Frame();
        var frame = game.EventsOf(game.NextFrame - 1);
        // The frame makes one physics step, so the count before it is one less than now. If
        // StepCount reads 5 here, Ground must have logged 4 and the unplaced service 5.
        long before = physics.StepCount - 1;
        Assert.Equal(["P.FixedUpdate", $"Ground.FixedStep@{before}", $"Late.FixedStep@{before + 1}", "P.Update", "P.LateUpdate"], frame);
    }

    // Two types: the runtime keeps one service of each type.
    private sealed class GroundRecorder(List<string> into, PhysicsWorld physics) : IEngineSystem
    {
        /// <summary>
        /// Asks for the place between the vehicles and the physics world; the step count it logs
        /// shows whether physics has already stepped.
        /// </summary>
        public EngineServiceSlot Slot => EngineServiceSlot.Ground;

        public void FixedStep(GameRuntime runtime, float step) => into.Add($"Ground.FixedStep@{physics.StepCount}");
    }

    /// <summary>
    /// Declares no Slot and so takes the interface's default, which puts it behind the engine's own
    /// services.
    /// </summary>
    private sealed class UnplacedRecorder(List<string> into, PhysicsWorld physics) : IEngineSystem
    {
        public void FixedStep(GameRuntime runtime, float step) => into.Add($"Late.FixedStep@{physics.StepCount}");
    }
}
