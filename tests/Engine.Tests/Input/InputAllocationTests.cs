using System.Numerics;
using TruckGame.Engine.Input;

namespace TruckGame.Engine.Tests.Input;

using Input = TruckGame.Engine.Input.Input;

public sealed class InputAllocationTests
{
    [Fact]
    public void Frames_allocate_nothing_once_running()
    {
        var input = new Input(new NullInputSource(720f));
        input.Injector.Press(Key.W);
        input.Injector.SetAxis(GamepadAxis.LeftX, 0.5f);
        RunFrames(input, 200);

        // Three windows: a frame that allocates shows in every one, while the runtime's own rare
        // bookkeeping on this thread (tiering up a method under load) can touch one at most.
        long fewest = long.MaxValue;
        for (int w = 0; w < 3; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            RunFrames(input, 400);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
        Assert.True(input.GetKey(Key.W));
        Assert.Equal(1, input.TouchCount);
    }

    private static void RunFrames(Input input, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            input.Injector.SetPointer(new Vector2(i % 640, 100f + (i % 3)), true);
            input.Injector.Type('k');
            input.BeginFrame(1f / 60f);
            _ = input.GetTouch(0);
            _ = input.TypedChars.Length;
        }
    }
}
