namespace TruckGame.Engine.Vehicle;

/// <summary>
/// What an engine sound generator listens to. The vehicle controller calls it every frame with the
/// engine's state; the game's synthesiser turns that into pitch and timbre. Must not allocate.
/// </summary>
public interface IVehicleEngineSound
{
    /// <param name="rpm">Crankshaft speed, revolutions per minute.</param>
    /// <param name="load">How hard the engine works, 0..1.</param>
    /// <param name="throttle">Gas pedal, 0..1.</param>
    /// <param name="idleRpm">The controller's idle speed.</param>
    /// <param name="maxRpm">The controller's governed top speed.</param>
    void Follow(float rpm, float load, float throttle, float idleRpm, float maxRpm);
}
