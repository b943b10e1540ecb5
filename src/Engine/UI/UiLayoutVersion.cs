namespace TruckGame.Engine.UI;

/// <summary>
/// A counter bumped by every change that can move an element (anchors, sizes, canvas settings,
/// screen size). Cached layouts compare against it, so reading a rectangle costs nothing when
/// nothing moved. Shared by all runtimes: a bump elsewhere only causes a harmless recompute.
/// </summary>
internal static class UiLayoutVersion
{
    private static long version;

    public static long Current => Interlocked.Read(ref version);

    public static void Bump() => Interlocked.Increment(ref version);
}
