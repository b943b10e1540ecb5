using TruckGame.Engine.Ads;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Engine.Vehicle;

namespace TruckGame.Engine.Hosting;

/// <summary>
/// The one place the engine's services are made for a runtime, before its first scene: the host
/// calls it, and so does any test or tool that builds a runtime of its own. Each service stands
/// in its <see cref="EngineServiceSlot"/>, so the frame runs them in the same order however they
/// were made; a service a bare runtime makes on first use takes the same place.
/// </summary>
public static class EngineServices
{
    /// <summary>Registers every engine service; <paramref name="adverts"/> configures the advertising stand-in.</summary>
    public static void Register(GameRuntime runtime, AdvertisingOptions? adverts = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        UiSystem.For(runtime);
        if (adverts != null) runtime.AddSystem(new Advertising(adverts));
        else Advertising.For(runtime);
        VehicleSceneManager.For(runtime);
        PhysicsWorld.For(runtime);
        RenderSystem.For(runtime);
        AudioSystem.For(runtime);
    }
}
