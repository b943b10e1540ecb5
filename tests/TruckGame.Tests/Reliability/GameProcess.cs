using System.Diagnostics;

namespace TruckGame.Tests.Reliability;

/// <summary>
/// The built game started as a process of its own, headless, so it can be killed the hard way: the
/// test binaries carry the game's own assembly and runtime settings beside them.
/// </summary>
internal static class GameProcess
{
    private static string GameDll => Path.Combine(AppContext.BaseDirectory, "TruckGame.dll");

    // The test host runs under the dotnet host; use the same one, or the one on the path.
    private static string DotnetHost
    {
        get
        {
            var self = Environment.ProcessPath;
            if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
            return "dotnet";
        }
    }

    public static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo(DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(GameDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        var p = Process.Start(info) ?? throw new InvalidOperationException("the game process did not start");
        // Drain both streams, or a chatty run blocks on a full pipe.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>Runs the game to its end; the exit code, or -1 if it had to be killed after <paramref name="timeout"/>.</summary>
    public static int Run(TimeSpan timeout, params string[] args)
    {
        using var p = Start(args);
        if (p.WaitForExit(timeout)) return p.ExitCode;
        p.Kill(entireProcessTree: true);
        p.WaitForExit();
        return -1;
    }
}
