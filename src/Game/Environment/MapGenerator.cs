using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Store;

namespace TruckGame.Game.Environment;

/// <summary>
/// A content tool: from one colour texture it makes a normal, a specular, a height and a detail map,
/// keeps them as previews and writes them as PNG files into the data folder. Map rows count from the
/// bottom (y up, as a surface's slope reads); the textures keep their rows top first, which is also
/// the order a PNG is written in, so each map row lands flipped into its texture.
/// </summary>
public sealed class MapGenerator : Behaviour
{
    public const string NoSource = "Source texture is not assigned!";
    public const string Generated = "All maps generated successfully!";
    public const string AllSaved = "All maps saved to Assets folder!";
    public const string NothingToSave = "No maps to save: generate them first.";
    public const string SavedPrefix = "Saved: ";

    public Texture2D? sourceTexture;
    public bool generateNormalMap = true;
    public bool generateSpecularMap = true;
    public bool generateHeightMap = true;
    public bool generateDetailMap = true;
    public float normalStrength = 1f;
    public float specularIntensity = 1f;
    public float specularSmoothness = 0.5f;
    public float heightIntensity = 1f;
    public float detailIntensity = 1f;
    public Texture2D? normalMapPreview;
    public Texture2D? specularMapPreview;
    public Texture2D? heightMapPreview;
    public Texture2D? detailMapPreview;

    /// <summary>Where the files go; the runtime's data folder when unset.</summary>
    public string? OutputFolder;

    private float[] luma = [];

    public void GenerateAllMaps()
    {
        if (sourceTexture == null)
        {
            Log.Error(NoSource);
            return;
        }
        ReadLuma();
        if (generateNormalMap) Replace(ref normalMapPreview, GenerateNormalMap());
        if (generateSpecularMap) Replace(ref specularMapPreview, GenerateSpecularMap());
        if (generateHeightMap) Replace(ref heightMapPreview, Grey("HeightMap", heightIntensity));
        if (generateDetailMap) Replace(ref detailMapPreview, Grey("DetailMap", detailIntensity));
        Log.Info(Generated);
    }

    public Texture2D GenerateNormalMap()
    {
        EnsureLuma();
        var src = sourceTexture!;
        int w = src.Width, h = src.Height;
        var map = new Texture2D(w, h, TextureFormat.Rgb24, mipMaps: false, name: src.Name + "_NormalMap");
        for (int i = 0; i < w * h; i++)
        {
            int x = i % w, y = i / w;
            float dx = (GetHeight(x - 1, y) - GetHeight(x + 1, y)) * normalStrength;
            float dy = (GetHeight(x, y - 1) - GetHeight(x, y + 1)) * normalStrength;
            float len = MathF.Sqrt(dx * dx + dy * dy + 1f);
            float nx = 0f, ny = 0f, nz = 0f;
            if (len > 1e-5f)
            {
                nx = dx / len;
                ny = dy / len;
                nz = 1f / len;
            }
            Put(map, x, y, nx * 0.5f + 0.5f, ny * 0.5f + 0.5f, nz * 0.5f + 0.5f, 1f);
        }
        map.Apply();
        return map;
    }

    public Texture2D GenerateSpecularMap()
    {
        EnsureLuma();
        var src = sourceTexture!;
        int w = src.Width, h = src.Height;
        var map = new Texture2D(w, h, TextureFormat.Rgba32, mipMaps: false, name: src.Name + "_SpecularMap");
        for (int i = 0; i < w * h; i++)
        {
            float g = luma[i] * specularIntensity;
            Put(map, i % w, i / w, g, g, g, specularSmoothness);
        }
        map.Apply();
        return map;
    }

    public Texture2D GenerateHeightMap()
    {
        EnsureLuma();
        return Grey("HeightMap", heightIntensity);
    }

    public Texture2D GenerateDetailMap()
    {
        EnsureLuma();
        return Grey("DetailMap", detailIntensity);
    }

    /// <summary>Brightness of the source at (x, y), y counted from the bottom, both clamped to the picture.</summary>
    public float GetHeight(int x, int y)
    {
        var src = sourceTexture!;
        x = Math.Clamp(x, 0, src.Width - 1);
        y = Math.Clamp(y, 0, src.Height - 1);
        return luma[y * src.Width + x];
    }

    public void SaveAllMaps()
    {
        int written = 0, failed = 0;
        Save(normalMapPreview, "_NormalMap", ref written, ref failed);
        Save(specularMapPreview, "_SpecularMap", ref written, ref failed);
        Save(heightMapPreview, "_HeightMap", ref written, ref failed);
        Save(detailMapPreview, "_DetailMap", ref written, ref failed);
        // The all-saved line only when something was written and nothing failed; each failure said its own line.
        if (failed == 0 && written > 0) Log.Info(AllSaved);
        else if (failed == 0) Log.Warning(NothingToSave);
    }

    /// <summary>Writes one map as "&lt;source name&gt;&lt;suffix&gt;.png" in the data folder; true when it was written.</summary>
    public bool SaveTexture(Texture2D texture, string suffix)
    {
        string folder = OutputFolder ?? GameRuntime.Current?.DataFolder ?? ".";
        string path = Path.Combine(folder, SafeName(sourceTexture?.Name ?? texture.Name) + suffix + ".png");
        string? problem;
        try
        {
            problem = SafeFile.TryWrite(path, texture.EncodeToPng());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
        }
        if (problem != null)
        {
            Log.Error($"Could not save {path}: {problem}");
            return false;
        }
        Log.Info(SavedPrefix + path);
        return true;
    }

    /// <summary>A file name from a texture's name: its last path part, characters a file name cannot hold as "_", "texture" when nothing is left.</summary>
    public static string SafeName(string? name)
    {
        var last = (name ?? "").Replace('\\', '/').Split('/')[^1].Trim();
        if (last is "" or "." or "..") return "texture";
        var invalid = Path.GetInvalidFileNameChars();
        var chars = last.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            // The characters no system's file names take, not only this one's, so a name saved here opens anywhere.
            if (Array.IndexOf(invalid, chars[i]) >= 0 || "<>:\"|?*".Contains(chars[i]) || char.IsControl(chars[i])) chars[i] = '_';
        }
        return new string(chars);
    }

    private void Save(Texture2D? map, string suffix, ref int written, ref int failed)
    {
        if (map == null) return;
        if (SaveTexture(map, suffix)) written++;
        else failed++;
    }

    private Texture2D Grey(string suffix, float intensity)
    {
        var src = sourceTexture!;
        int w = src.Width, h = src.Height;
        var map = new Texture2D(w, h, TextureFormat.Rgb24, mipMaps: false, name: src.Name + "_" + suffix);
        for (int i = 0; i < w * h; i++)
        {
            float g = luma[i] * intensity;
            Put(map, i % w, i / w, g, g, g, 1f);
        }
        map.Apply();
        return map;
    }

    /// <summary>The brightness of every source pixel, once for all four maps; row 0 is the bottom row.</summary>
    private void ReadLuma()
    {
        var src = sourceTexture!;
        int w = src.Width, h = src.Height;
        if (luma.Length != w * h) luma = new float[w * h];
        var raw = src.RawPixels;
        for (int y = 0; y < h; y++)
        {
            int row = (h - 1 - y) * w * 4;
            for (int x = 0; x < w; x++)
            {
                int p = row + x * 4;
                luma[y * w + x] = (0.299f * raw[p] + 0.587f * raw[p + 1] + 0.114f * raw[p + 2]) / 255f;
            }
        }
        lumaOf = src;
        lumaVersion = src.Version;
    }

    private Texture2D? lumaOf;
    private int lumaVersion;

    private void EnsureLuma()
    {
        if (sourceTexture == null) throw new InvalidOperationException(NoSource);
        if (!ReferenceEquals(lumaOf, sourceTexture) || lumaVersion != sourceTexture.Version || luma.Length != sourceTexture.Width * sourceTexture.Height) ReadLuma();
    }

    /// <summary>Map pixel (x, y from the bottom): each channel clamped to 0–1 and rounded, so 0.5 is 128 and a bright value never wraps dark.</summary>
    private static void Put(Texture2D map, int x, int y, float r, float g, float b, float a) =>
        map.SetPixel32(x, map.Height - 1 - y, Byte(r), Byte(g), Byte(b), Byte(a));

    private static byte Byte(float v) => (byte)(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f + 0.5f);

    private void Replace(ref Texture2D? preview, Texture2D made)
    {
        var runtime = GameRuntime.Current;
        if (preview != null && runtime != null) RenderSystem.For(runtime).Release(preview);
        preview = made;
    }
}
