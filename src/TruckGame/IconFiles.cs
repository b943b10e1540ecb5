using TruckGame.Content.Branding;
using TruckGame.Engine.Rendering;

namespace TruckGame;

/// <summary>
/// The icon files the packages carry, written from the game's own drawing: "icon-N.png" for each size
/// (the Linux desktop entry and the macOS bundle take these) and "TaigaTruck.ico" with all of them for
/// Windows. The window sets its icon from the same drawing at start.
/// </summary>
internal static class IconFiles
{
    /// <summary>The picture the window gives the desktop (it scales it for the title bar).</summary>
    public const int WindowSize = 64;

    public const string IcoName = "TaigaTruck.ico";

    public static string PngName(int size) => $"icon-{size}.png";

    public static int Write(string directory, TextWriter output, TextWriter error)
    {
        try
        {
            Directory.CreateDirectory(directory);
            var pictures = new List<(int Size, byte[] Png)>();
            foreach (int size in GameIcon.Sizes)
            {
                var png = PngWriter.Encode(GameIcon.Rgba(size), size, size, alpha: true);
                File.WriteAllBytes(Path.Combine(directory, PngName(size)), png);
                pictures.Add((size, png));
            }
            File.WriteAllBytes(Path.Combine(directory, IcoName), IcoWriter.Encode(pictures));
            output.WriteLine($"Icon written to {Path.GetFullPath(directory)}: {IcoName} and {pictures.Count} PNG sizes.");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"--make-icon: could not write to '{directory}': {e.Message}");
            return 1;
        }
    }
}
