using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Loader;

namespace TruckGame.Content.Tests.Levels;

/// <summary>
/// The game's assemblies (and its physics) loaded afresh beside the test's own copy, so their statics
/// are its own: several levels can then be driven at once, each as if in a process of its own.
/// </summary>
/// <remarks>
/// The copies are kept and reused rather than unloaded: under heavy parallel load, collectible copies
/// crashed the test host now and then (an access violation reading a static, a fault while the
/// collector scanned statics). A reused copy is as good as a fresh one because every run starts by
/// resetting the game's statics, and a test elsewhere makes sure every mutable static takes part in
/// that reset. At most one copy per parallel run is ever made.
/// </remarks>
internal sealed class IsolatedGame : AssemblyLoadContext
{
    private static readonly string[] Own = ["TruckGame.", "Jitter2", "NWaves", "Raylib-cs"];
    private static readonly ConcurrentBag<IsolatedGame> idle = new();
    private readonly string folder = AppContext.BaseDirectory;
    private readonly Type proof;
    private readonly Type parkingProof;

    private IsolatedGame() : base("isolated game", isCollectible: false)
    {
        var content = LoadFromAssemblyPath(Path.Combine(folder, "TruckGame.Content.dll"));
        proof = content.GetType("TruckGame.Content.Levels.LevelProof", throwOnError: true)!;
        parkingProof = content.GetType("TruckGame.Content.Parking.ParkingProof", throwOnError: true)!;
    }

    protected override Assembly? Load(AssemblyName name)
    {
        if (name.Name == null || !Own.Any(o => name.Name.StartsWith(o, StringComparison.Ordinal))) return null;
        string path = Path.Combine(folder, name.Name + ".dll");
        return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
    }

    /// <summary>Drives one level to its finish in a copy of the game of its own; { outcome, seconds, detail }.</summary>
    public static string[] Drive(int scene) => Call("Drive", scene);

    /// <summary>Runs a play script in a copy of the game of its own; { exit code, output }.</summary>
    public static string[] Play(string startScene, string script, long maxFrames) => Call("Play", startScene, script, maxFrames);

    /// <summary>Drives one parking layout to its bay in a copy of the game of its own; { outcome, seconds, detail }.</summary>
    public static string[] DriveParking(int id) => Call("Drive", parking: true, id);

    private static string[] Call(string method, params object[] args) => Call(method, parking: false, args);

    private static string[] Call(string method, bool parking, params object[] args)
    {
        if (!idle.TryTake(out var context)) context = new IsolatedGame();
        try
        {
            return (string[])(parking ? context.parkingProof : context.proof).GetMethod(method)!.Invoke(null, args)!;
        }
        finally
        {
            idle.Add(context);
        }
    }
}
