namespace TruckGame.Engine.Input;

/// <summary>
/// Turns this frame's keys and pad into the three driving values. The game supplies one (its table of
/// bindings); <see cref="Input"/> asks it once per frame, after the devices are read, and adds scripted
/// driving and the on-screen controls to what it gives. Must not allocate.
/// </summary>
public interface IDriveSource
{
    /// <summary>Throttle +1 accelerate, −1 brake/reverse; steer −1 left .. +1 right.</summary>
    void Read(Input input, out float throttle, out float steer, out bool handbrake);
}
