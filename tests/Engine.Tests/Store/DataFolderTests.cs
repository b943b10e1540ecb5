/*
 * Checks that DataFolder normalises and creates an explicit override, and that its Linux default
 * follows from the XDG value and home folder passed in.
 */
using TruckGame.Engine.Store;
using TruckGame.TestSupport;

namespace TruckGame.Engine.Tests.Store;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void OverrideIsMadeAbsoluteAndCreated()
    {
        // The detour through "a" must vanish: root/a/../profile resolves to root/profile.
        var given = Path.Combine(folder.Root, "a", "..", "profile");

        var resolved = DataFolder.Resolve(given);

        Assert.Equal(Path.Combine(folder.Root, "profile"), resolved);
        Assert.True(Directory.Exists(resolved));
    }

    [Theory]
    [InlineData("/data/xdg", "/home/aino", "/data/xdg/TaigaTruck")]
    [InlineData(null, "/home/aino", "/home/aino/.local/share/TaigaTruck")]
    [InlineData("", "/home/aino", "/home/aino/.local/share/TaigaTruck")]
    [InlineData("relative/xdg", "/home/aino", "/home/aino/.local/share/TaigaTruck")]
    public void LinuxFollowsTheXdgRule(string? xdgDataHome, string home, string expected)
    {
        // On other systems the case returns early and counts as passed.
        if (!OperatingSystem.IsLinux()) return;

        Assert.Equal(expected, DataFolder.LinuxPath(xdgDataHome, home));
    }
}
