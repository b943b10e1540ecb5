namespace TruckGame.Engine.Input;

/// <summary>A device layer that reports what the player is doing right now.</summary>
public interface IInputSource
{
    /// <summary>
    /// Fills <paramref name="frame"/> with the devices' current state. The frame arrives cleared,
    /// so only what is active needs setting. Called once per frame; must not allocate.
    /// </summary>
    void Poll(InputFrame frame);
}
