namespace TruckGame.Engine.Core;

/// <summary>
/// Where an engine service stands in the frame. The frame loop calls the services' hooks in this
/// order within each of its phases (see <see cref="IEngineSystem"/>), whoever asked for a service
/// first: pointer events before Update, the world's effects before the physics step, drawing and
/// mixing last. The gaps leave room for services still to come.
/// </summary>
public enum EngineServiceSlot
{
    /// <summary>Touches and clicks become pointer events before anyone's Update.</summary>
    Ui = 100,

    /// <summary>The advert clock runs on real time, before Update sees what is showing.</summary>
    Adverts = 200,

    /// <summary>The scene's player vehicle and the camera that follows it.</summary>
    Vehicles = 300,

    /// <summary>Wind, rain and time of day: settled before the ground and the physics use them.</summary>
    Weather = 400,

    /// <summary>Mud, grass and water: their forces go in after every FixedUpdate, before the physics step.</summary>
    Ground = 500,

    /// <summary>The physics step, then trigger and collision callbacks.</summary>
    Physics = 600,

    /// <summary>After LateUpdate and the destroys: the sky and what to draw.</summary>
    Render = 700,

    /// <summary>Mixed last, once every source has moved this frame.</summary>
    Audio = 800,

    /// <summary>Services of the game or of tests that name no place: after the engine's, in the order added.</summary>
    Late = 1000,
}
