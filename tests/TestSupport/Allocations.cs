namespace TruckGame.TestSupport;

/// <summary>
/// Bytes allocated on the test's thread while it runs some frames. A frame that allocates shows in
/// every window, while the runtime's own rare bookkeeping on this thread (tiering up a method on a
/// loaded machine, a few kilobytes once) can touch one window at most; so the fewest of several
/// windows is what our code allocates.
/// </summary>
public static class Allocations
{
    /// <param name="window">Runs one window's frames.</param>
    /// <param name="excluded">A running total of bytes allocated on this thread by others (the physics
    /// engine's own step, say) that the windows do not count; read before and after each window.</param>
    public static long Fewest(Action window, Func<long>? excluded = null, int windows = 3)
    {
        ArgumentNullException.ThrowIfNull(window);
        long fewest = long.MaxValue;
        for (int w = 0; w < windows; w++)
        {
            long others = excluded?.Invoke() ?? 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before - ((excluded?.Invoke() ?? 0) - others);
            fewest = Math.Min(fewest, bytes);
        }
        return fewest;
    }
}
