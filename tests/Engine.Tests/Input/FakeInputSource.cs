using TruckGame.Engine.Input;

namespace TruckGame.Engine.Tests.Input;

/// <summary>A stand-in device: each poll runs whatever the test says the hardware is doing.</summary>
internal sealed class FakeInputSource : IInputSource
{
    public Action<InputFrame> Device { get; set; } = _ => { };

    public void Poll(InputFrame frame) => Device(frame);
}
