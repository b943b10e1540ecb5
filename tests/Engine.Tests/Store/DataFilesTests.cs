/*
 * Runs DataFiles against a real temporary folder: names that could climb out of the data root must
 * be refused by both write and read, while an ordinary name with a subfolder must round-trip.
 * Failures come back as values, so a write is judged by its returned error, where null means
 * success, and a read by null bytes together with its out error.
 */
using System.Text;
using TruckGame.Engine.Store;
using TruckGame.TestSupport;

namespace TruckGame.Engine.Tests.Store;

public sealed class DataFilesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("../x")]
    [InlineData("/etc/x")]
    [InlineData("{root}/x")]
    [InlineData("a/../../x")]
    [InlineData("..")]
    [InlineData("..\\x")]
    [InlineData("a\\..\\..\\x")]
    [InlineData("")]
    [InlineData("saves/")]
    public void NamesThatCouldLeaveTheFolderAreRefused(string name)
    {
        // The root sits one level down, so a "../x" that slipped through would land at x in the
        // temp folder, where the last assert looks.
        var data = Directory.CreateDirectory(folder.File("data")).FullName;
        var files = new DataFiles(data);
        name = name.Replace("{root}", folder.Root, StringComparison.Ordinal);

        Assert.NotNull(files.TryWrite(name, [1]));
        Assert.Null(files.TryRead(name, out var readError));
        Assert.NotNull(readError);
        Assert.False(File.Exists(folder.File("x")));
    }

    [Fact]
    public void FileInASubfolderRoundTrips()
    {
        var files = new DataFiles(folder.Root);
        var bytes = Encoding.UTF8.GetBytes("route 7");

        Assert.Null(files.TryWrite("saves/slot1.sav", bytes));

        Assert.Equal(bytes, files.TryRead("saves/slot1.sav", out var error));
        Assert.Null(error);
        Assert.True(File.Exists(Path.Combine(folder.Root, "saves", "slot1.sav")));
    }

    [Fact]
    public void MissingFileReadsAsNullWithAReason()
    {
        var files = new DataFiles(folder.Root);

        Assert.Null(files.TryRead("saves/none.sav", out var error));
        Assert.NotNull(error);
    }
}
