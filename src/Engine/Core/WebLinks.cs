using System.Diagnostics;

namespace TruckGame.Engine.Core;

/// <summary>
/// Opens outside web pages (store page, privacy policy) in the player's browser. Only absolute https
/// addresses are opened, and the browser is started without a shell, so an address can never become
/// a command. Headless, nothing opens: the address is logged and remembered for tests.
/// </summary>
public sealed class WebLinks
{
    /// <summary>Set by the window host; null means pages are only logged.</summary>
    public Func<Uri, bool>? Opener { get; set; }

    public string? LastOpened { get; private set; }

    public int OpenedCount { get; private set; }

    public bool Open(string? address)
    {
        if (!IsWebAddress(address, out var uri))
        {
            Log.Warning($"Not opening '{address}': only https addresses are opened.");
            return false;
        }
        LastOpened = uri.AbsoluteUri;
        OpenedCount++;
        if (Opener == null)
        {
            Log.Info($"Web page (not opened without a window): {uri.AbsoluteUri}");
            return true;
        }
        bool ok = Opener(uri);
        if (!ok) Log.Warning($"Could not open the browser for {uri.AbsoluteUri}.");
        return ok;
    }

    public static bool IsWebAddress(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    /// <summary>The desktop's own opener, started directly with the address as one argument.</summary>
    public static bool OpenWithSystemBrowser(Uri uri)
    {
        try
        {
            ProcessStartInfo start;
            if (OperatingSystem.IsWindows()) start = new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
            else
            {
                start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                start.ArgumentList.Add(uri.AbsoluteUri);
            }
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
