namespace TruckGame.Content.Audio;

/// <summary>
/// What the engine sound follows. The truck writes these every frame; every play of the engine clip
/// made from this object reads them, smoothing the changes itself.
/// </summary>
public sealed class EngineControl
{
    /// <summary>Crankshaft speed in revolutions per minute.</summary>
    public float Rpm = 700f;

    /// <summary>How hard the engine works, 0 (coasting) to 1 (full load): louder, brighter, rougher.</summary>
    public float Load;

    /// <summary>Pedal position 0..1: adds intake roar.</summary>
    public float Throttle;

    /// <summary>The idle speed and the governed top speed the sound is shaped for.</summary>
    public float IdleRpm = 700f;

    public float MaxRpm = 3200f;
}
