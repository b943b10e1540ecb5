namespace TruckGame.Engine.Core;

/// <summary>
/// An engine service that takes part in the frame (physics, user interface, audio). The frame
/// loop calls these at fixed points of its order, the services in the order of their
/// <see cref="Slot"/>; every member has an empty default.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Where the service stands among the others in every phase of the frame.</summary>
    EngineServiceSlot Slot => EngineServiceSlot.Late;

    /// <summary>After input is read and Start has run, before the physics steps and Update (pointer events).</summary>
    void BeforeUpdate(GameRuntime runtime) { }

    /// <summary>One physics step, after every FixedUpdate: step the world, then raise contact callbacks.</summary>
    void FixedStep(GameRuntime runtime, float step) { }

    /// <summary>After LateUpdate and the deferred destroys (mixing audio, preparing what to draw).</summary>
    void EndFrame(GameRuntime runtime) { }

    /// <summary>All objects of the loaded scenes are about to go.</summary>
    void SceneUnloading(GameRuntime runtime) { }
}
