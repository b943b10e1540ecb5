using System.Reflection;
using System.Runtime.Loader;

namespace TruckGame.Content.Tests.Levels;

/// <summary>
/// The game's assemblies (and its physics) loaded afresh beside the test's own copy, so their statics
/// are its own: several levels can then be driven at once, each as if in a process of its own.
/// </summary>
internal sealed class IsolatedGame : AssemblyLoadContext
{
    private static readonly string[] Own = ["TruckGame.", "Jitter2", "FftSharp", "Raylib-cs"];
    private readonly string folder = AppContext.BaseDirectory;

    public IsolatedGame() : base("isolated game", isCollectible: true) { }

    protected override Assembly? Load(AssemblyName name)
    {
        if (name.Name == null || !Own.Any(o => name.Name.StartsWith(o, StringComparison.Ordinal))) return null;
        string path = Path.Combine(folder, name.Name + ".dll");
        return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
    }

    /// <summary>Drives one level to its finish in a fresh copy of the game; { outcome, seconds, detail }.</summary>
    public static string[] Drive(int scene) => Call("Drive", scene);

    /// <summary>Runs a play script in a fresh copy of the game; { exit code, output }.</summary>
    public static string[] Play(string startScene, string script, long maxFrames) => Call("Play", startScene, script, maxFrames);

    private static string[] Call(string method, params object[] args)
    {
        var context = new IsolatedGame();
        try
        {
            var content = context.LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, "TruckGame.Content.dll"));
            var proof = content.GetType("TruckGame.Content.Levels.LevelProof", throwOnError: true)!;
            return (string[])proof.GetMethod(method)!.Invoke(null, args)!;
        }
        finally
        {
            context.Unload();
        }
    }
}
