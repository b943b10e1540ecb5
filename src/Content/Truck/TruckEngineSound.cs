using TruckGame.Content.Audio;
using TruckGame.Engine.Vehicle;

namespace TruckGame.Content.Truck;

/// <summary>Hands the vehicle controller's engine state to the engine synthesiser's control values.</summary>
public sealed class TruckEngineSound : IVehicleEngineSound
{
    public TruckEngineSound(EngineControl control) => Control = control;

    public EngineControl Control { get; }

    public void Follow(float rpm, float load, float throttle, float idleRpm, float maxRpm)
    {
        Control.Rpm = rpm;
        Control.Load = load;
        Control.Throttle = throttle;
        Control.IdleRpm = idleRpm;
        Control.MaxRpm = maxRpm;
    }
}
