/*
 * Publishes the game into a temporary folder, checks that the runtime, raylib and the content came
 * with it, then plays a scripted delivery using the published executable. Both steps go through
 * Run, which starts a process, gathers its two output streams into one log and enforces a time
 * limit. The publish inherits the test's environment, since it needs the SDK, while the game gets
 * a stripped one. Exit code 0 from the game means the script ran to its end.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using TruckGame.TestSupport;
using Xunit.Abstractions;

namespace TruckGame.Tests.Packaging;

/// <summary>
/// The Linux download, built from its publish profile as the packaging script builds it, runs a
/// whole delivery from the first menu screen with no .NET on the path and no shared runtime to
/// fall back on: what a player who only unpacked the archive has.
/// </summary>
public sealed class LinuxPackageTests(ITestOutputHelper output)
{
    private static readonly string Script = MenuScripts.FromFirstScreen() + "\n" + MenuScripts.DeliverLevel1 + "\nquit\n";

    [Fact]
    public void The_self_contained_linux_package_plays_a_delivery_without_an_installed_runtime()
    {
        // On other systems the test returns early and so counts as passed, not skipped; the
        // written line is the only sign of it.
        if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != Architecture.X64)
        {
            output.WriteLine("the Linux x64 package is built and run on Linux x64 only");
            return;
        }
        using var folder = new TempFolder("truck-package-");
        // The trailing separator marks the path as a folder, the form MSBuild expects of
        // PublishDir.
        var package = Path.Combine(folder.Root, "TaigaTruck") + Path.DirectorySeparatorChar;
        var (built, buildLog) = Run(Dotnet(), ["publish", Path.Combine(RepositoryRoot(), "src", "TruckGame"), "-p:PublishProfile=linux-x64", $"-p:PublishDir={package}", "-nologo", "-v", "quiet"],
            RepositoryRoot(), null, TimeSpan.FromMinutes(5));
        Assert.True(built == 0, "publish failed:\n" + buildLog);
        Assert.True(File.Exists(Path.Combine(package, "libcoreclr.so")), "the package carries no runtime of its own");
        Assert.True(File.Exists(Path.Combine(package, "libraylib.so")), "the package carries no raylib");
        Assert.True(Directory.Exists(Path.Combine(package, "content", "levels")), "the package carries no content");

        File.WriteAllText(Path.Combine(folder.Root, "delivery.play"), Script);
        // Nothing to find a runtime with: an empty path and a runtime folder that does not exist.
        var bare = Directory.CreateDirectory(Path.Combine(folder.Root, "empty-path")).FullName;
        // This replaces the inherited environment entirely, so the game sees these three variables
        // and no others set by the test host.
        var environment = new Dictionary<string, string?>
        {
            ["PATH"] = bare,
            ["DOTNET_ROOT"] = Path.Combine(folder.Root, "no-dotnet"),
            ["HOME"] = folder.Root,
        };
        var (exit, log) = Run(Path.Combine(package, "TruckGame"), ["--headless", "--data-dir", Path.Combine(folder.Root, "data"), "--script", Path.Combine(folder.Root, "delivery.play")],
            folder.Root, environment, TimeSpan.FromMinutes(3));
        Assert.True(exit == 0, $"the packaged game exited {exit}:\n{log}");
    }

    /// <summary>
    /// Prefers the host already running the tests, so the publish uses the same installation; under
    /// a differently named process, such as testhost, it falls back to whichever dotnet the path
    /// finds.
    /// </summary>
    private static string Dotnet()
    {
        var self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    /// <summary>
    /// Returns the exit code and the combined log, or -1 with the partial log on a timeout. A null
    /// environment leaves the inherited one in place.
    /// </summary>
    private static (int Exit, string Log) Run(string program, string[] args, string workingDirectory, Dictionary<string, string?>? environment, TimeSpan timeout)
    {
        var info = new ProcessStartInfo(program)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (environment != null)
        {
            info.Environment.Clear();
            foreach (var (k, v) in environment) info.Environment[k] = v;
        }
        using var p = Process.Start(info)!;
        var text = new System.Text.StringBuilder();
        // The two streams raise their events on pool threads, possibly at once, hence the lock
        // around the shared builder. Null data marks the end of a stream.
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (text) text.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (text) text.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeout))
        {
            // The whole tree is killed because a publish can start child processes of its own.
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return (-1, "timed out\n" + text);
        }
        // The timed wait can return before the last output events have been handled; this one
        // without a limit also waits for both streams to end, so the log is complete.
        p.WaitForExit();
        lock (text) return (p.ExitCode, text.ToString());
    }

    /// <summary>
    /// Walks up from the test binaries' folder to the first one holding the solution file, so the
    /// tests must run from inside the source tree.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TruckGame.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException("The source tree (TruckGame.sln) is not above the test's folder.");
    }
}
