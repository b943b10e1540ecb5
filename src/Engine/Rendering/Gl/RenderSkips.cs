namespace TruckGame.Engine.Rendering.Gl;

/// <summary>
/// Parts of the window frame a developer can leave out to see what each costs
/// (TRUCKGAME_RENDER_OFF, a comma list of the names below). Measuring only: a player never sets it.
/// </summary>
[Flags]
internal enum RenderSkips
{
    None = 0,
    /// <summary>The sun's depth pass and the shadow test in the lit shader.</summary>
    Shadows = 1 << 0,
    /// <summary>The sky quad (the camera clears to the horizon colour instead).</summary>
    Sky = 1 << 1,
    /// <summary>The fog term of the lit shader.</summary>
    Fog = 1 << 2,
    /// <summary>The point and spot lights of the lit shader (the sun and ambient stay).</summary>
    Lights = 1 << 3,
    /// <summary>Texture reads in the lit shader (the material's colour alone).</summary>
    Textures = 1 << 4,
    /// <summary>A trivial colour shader instead of the lit one: only the material's colour, no light, no fog.</summary>
    Shading = 1 << 5,
    /// <summary>The interface over the scene.</summary>
    Ui = 1 << 6,
    /// <summary>Transparent objects and particles.</summary>
    Transparent = 1 << 7,
    /// <summary>The post effects and the render-scale copy (the scene is drawn straight to the window).</summary>
    Post = 1 << 8,
    /// <summary>The whole 3D scene: a frame is the clear, the interface and the swap.</summary>
    Scene = 1 << 9,
    /// <summary>Anisotropic and trilinear filtering (every texture bilinear).</summary>
    Filtering = 1 << 10,
    /// <summary>Cameras that draw into a texture (the mirrors, the rear view): their pictures stay as last drawn.</summary>
    Mirrors = 1 << 11,
}

internal static class RenderSkipsParser
{
    /// <summary>The skips a comma list names; unknown names are left out of the result and listed in <paramref name="unknown"/>.</summary>
    public static RenderSkips Parse(string? text, out string unknown)
    {
        unknown = "";
        var skips = RenderSkips.None;
        if (string.IsNullOrWhiteSpace(text)) return skips;
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Names only: the enum parser would take "3" or "1024" as values too.
            if (char.IsLetter(part[0]) && Enum.TryParse<RenderSkips>(part, ignoreCase: true, out var one) && Enum.IsDefined(one) && one != RenderSkips.None) skips |= one;
            else unknown = unknown.Length == 0 ? part : unknown + "," + part;
        }
        return skips;
    }
}
