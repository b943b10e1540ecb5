using BenchmarkDotNet.Attributes;
using TruckGame.Engine.Store;

namespace TruckGame.Bench;

/// <summary>
/// Settings file cost at the size of a well-played profile: 400 keys, ints and floats. Writing includes
/// the flush to disk, so the numbers depend on the drive as much as on the code.
/// </summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private const int KeyCount = 400;
    private string root = "";
    private string loadFolder = "";
    private SavedSettings writer = SavedSettings.InMemory();
    private int counter;

    [GlobalSetup]
    public void Setup()
    {
        root = Path.Combine(Path.GetTempPath(), "taigatruck-bench-" + Guid.NewGuid().ToString("N"));
        var writeFolder = Directory.CreateDirectory(Path.Combine(root, "write")).FullName;
        loadFolder = Directory.CreateDirectory(Path.Combine(root, "load")).FullName;
        writer = Filled(writeFolder);
        Filled(loadFolder);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Benchmark]
    public int Write()
    {
        writer.SetInt("Key000", ++counter);
        writer.Save();
        writer.Flush();
        return writer.WriteCount;
    }

    [Benchmark]
    public int Load() => SavedSettings.Open(loadFolder).Keys.Count;

    private static SavedSettings Filled(string folder)
    {
        var store = SavedSettings.Open(folder);
        for (var i = 0; i < KeyCount; i++)
        {
            var key = "Key" + i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture);
            if (i % 2 == 0) store.SetInt(key, i * 37);
            else store.SetFloat(key, i / 7f);
        }
        store.Save();
        store.Flush();
        return store;
    }
}
