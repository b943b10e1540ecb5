/*
 * Checks SafeFile.TryWrite, which writes a ".tmp" file beside the target and then renames it into
 * place, keeping the previous copy when a backup path is given. Errors come back as text and null
 * means success, so the tests check the returned value and then what is left on disk.
 */
using TruckGame.Engine.Store;
using TruckGame.TestSupport;

namespace TruckGame.Engine.Tests.Store;

public sealed class SafeFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ReplacingKeepsThePreviousCopyAndLeavesNoTempFile()
    {
        var path = folder.File("photo.bin");
        // The first write has no earlier file to keep, so no backup may appear.
        Assert.Null(SafeFile.TryWrite(path, [1, 2, 3], path + ".bak"));
        Assert.False(File.Exists(path + ".bak"));

        Assert.Null(SafeFile.TryWrite(path, [4, 5], path + ".bak"));

        Assert.Equal([4, 5], File.ReadAllBytes(path));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path + ".bak"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FailedRenameReportsTheFileAndRemovesTheTempFile(bool withBackup)
    {
        // A folder where the file should go: the temp file is written, the rename over it fails.
        var path = folder.File("slot1.sav");
        Directory.CreateDirectory(path);
        // The content keeps the folder from being replaced by the rename, and finding it
        // afterwards shows the folder was left alone.
        File.WriteAllText(Path.Combine(path, "inside"), "x");

        var error = SafeFile.TryWrite(path, [1], withBackup ? path + ".bak" : null);

        Assert.NotNull(error);
        Assert.Contains(path, error, StringComparison.Ordinal);
        Assert.False(File.Exists(path + ".tmp"));
        Assert.True(File.Exists(Path.Combine(path, "inside")));
    }

    [Fact]
    public void MissingFolderIsReportedNotThrown()
    {
        var path = Path.Combine(folder.Root, "gone", "slot1.sav");

        Assert.NotNull(SafeFile.TryWrite(path, [1]));
        // The missing parent folder must not be created as a side effect.
        Assert.False(Directory.Exists(Path.GetDirectoryName(path)));
    }
}
