/*
 * Pins when SavedSettings touches the disk, with frame times passed in as plain seconds, so no
 * test waits on a real clock. Save marks a write as pending, EndFrame carries it out once enough
 * time has passed since the last one, and Flush carries it out at once. WriteCount and SavePending
 * show which of these happened. Values that must have reached the disk are read through a second
 * store opened on the same folder.
 */
using TruckGame.Engine.Store;
using TruckGame.TestSupport;

namespace TruckGame.Engine.Tests.Store;

public sealed class SavedSettingsWriteTimingTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void SavesWithinOneFrameWriteOnceAndLaterOnesWaitForTheInterval()
    {
        var store = SavedSettings.Open(folder.Root);
        store.SetInt("Moneyall", 1);
        store.Save();
        store.Save();
        store.Save();
        Assert.Equal(0, store.WriteCount);

        store.EndFrame(10.0);
        Assert.Equal(1, store.WriteCount);
        Assert.False(store.SavePending);

        store.Save();
        store.Save();
        store.EndFrame(10.1);
        Assert.Equal(1, store.WriteCount);
        Assert.True(store.SavePending);

        // A quarter of a second after the write at 10.0 the pending save goes out; at 10.1 it was
        // still too early.
        store.EndFrame(10.25);
        Assert.Equal(2, store.WriteCount);
        store.EndFrame(11.0);
        Assert.Equal(2, store.WriteCount);
    }

    [Fact]
    public void SliderDraggedForOneSecondWritesAFewTimesAndEndsWithTheLastValue()
    {
        var store = SavedSettings.Open(folder.Root);
        const int fps = 60;
        for (var frame = 0; frame < fps; frame++)
        {
            store.SetFloat("SoundAllVolume", frame / (float)(fps - 1));
            store.Save();
            store.EndFrame(frame / (double)fps);
        }
        // Writes at 0, 0.25, 0.5 and 0.75 s make four. The last frame, at 59/60 s, still has a
        // save waiting, which the idle frames below write exactly once.
        var writesDuringDrag = store.WriteCount;
        Assert.InRange(writesDuringDrag, 4, 5);
        Assert.True(store.SavePending);

        for (var frame = fps; frame < 3 * fps; frame++) store.EndFrame(frame / (double)fps);

        Assert.Equal(writesDuringDrag + 1, store.WriteCount);
        Assert.False(store.SavePending);
        Assert.Equal(1f, SavedSettings.Open(folder.Root).GetFloat("SoundAllVolume", -1f));
    }

    [Fact]
    public void FlushWritesAPendingSaveAtOnceAndNothingOtherwise()
    {
        var store = SavedSettings.Open(folder.Root);
        store.Flush();
        Assert.Equal(0, store.WriteCount);
        Assert.False(File.Exists(store.FilePath));

        store.EndFrame(5.0);
        store.SetInt("Level", 3);
        store.Save();
        // The first write, at 5.0; the second save follows with no later frame, so Flush has to
        // write it.
        store.EndFrame(5.0);
        store.SetInt("Level", 4);
        store.Save();
        store.Flush();

        Assert.Equal(2, store.WriteCount);
        Assert.False(store.SavePending);
        Assert.Equal(4, SavedSettings.Open(folder.Root).GetInt("Level", 0));
    }

    [Fact]
    public void InMemoryStoreNeverHasAPendingSave()
    {
        var store = SavedSettings.InMemory();
        store.SetInt("Level", 3);
        store.Save();
        Assert.False(store.SavePending);
        store.Flush();
        store.EndFrame(1.0);

        Assert.Null(store.FilePath);
        Assert.Equal(0, store.WriteCount);
        Assert.Equal(3, store.GetInt("Level", 0));
    }
}
