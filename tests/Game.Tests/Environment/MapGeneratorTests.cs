/*
 * Checks MapGenerator by feeding it tiny textures whose grey follows a formula and reading exact
 * bytes back from the maps. Source makes the texture, Generator makes the component with its
 * output in a temporary folder, and Px reads one pixel. The order of calls matters:
 * GenerateAllMaps fills the previews, and SaveAllMaps writes those that exist. Messages are
 * checked through the log capture, which each test instance opens before its first call and closes
 * in Dispose along with the folder.
 */
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Environment;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Environment;

/// <summary>The texture map generator on small fixtures: a flat grey, white, ramps across and up, and its saves.</summary>
[Collection(StaticsCollection.Name)]
public sealed class MapGeneratorTests : IDisposable
{
    private readonly TempFolder folder = new("truck-maps-");
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>A source whose pixel (x, row) has the grey <paramref name="grey"/> gives; rows count from the top as the texture stores them.</summary>
    private static Texture2D Source(int w, int h, Func<int, int, float> grey, string name = "fixture")
    {
        var t = new Texture2D(w, h, TextureFormat.Rgba32, mipMaps: false, name: name);
        for (int row = 0; row < h; row++)
        {
            for (int x = 0; x < w; x++)
            {
                float g = grey(x, row);
                t.SetPixel(x, row, new Color(g, g, g));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>
    /// The set callback runs after the component is added and before any map is made, so it can
    /// change intensities, switch maps off or replace the output folder.
    /// </summary>
    private MapGenerator Generator(Texture2D? source, Action<MapGenerator>? set = null)
    {
        var g = new SceneObject("Maps").AddComponent(new MapGenerator { sourceTexture = source, OutputFolder = folder.Root });
        set?.Invoke(g);
        return g;
    }

    private static (byte R, byte G, byte B, byte A) Px(Texture2D t, int x, int row)
    {
        // Four bytes a pixel, row by row. The normal map is read at the same stride although its
        // format is Rgb24, with 255 as its alpha.
        int i = (row * t.Width + x) * 4;
        var p = t.RawPixels;
        return (p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    [Fact]
    public void A_flat_grey_gives_a_flat_normal_map()
    {
        var g = Generator(Source(4, 4, (_, _) => 0.4f));
        g.GenerateAllMaps();
        var n = g.normalMapPreview!;
        Assert.Equal((4, 4, TextureFormat.Rgb24, false), (n.Width, n.Height, n.Format, n.MipMaps));
        // A flat surface has the normal (0, 0, 1). Each part is mapped from -1..1 to 0..255, so 0
        // becomes 127.5, rounded to 128, and 1 becomes 255.
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) Assert.Equal((128, 128, 255, 255), ((int, int, int, int))Px(n, x, y));
        Assert.Contains(MapGenerator.Generated, log.Texts);
    }

    [Fact]
    public void White_gives_a_white_specular_map_with_half_smoothness_and_white_height_and_detail()
    {
        var g = Generator(Source(4, 4, (_, _) => 1f));
        g.GenerateAllMaps();
        Assert.Equal(TextureFormat.Rgba32, g.specularMapPreview!.Format);
        // Smoothness sits in the alpha channel: half of 255 is 127.5, rounded to 128.
        Assert.Equal((255, 255, 255, 128), ((int, int, int, int))Px(g.specularMapPreview, 2, 1));
        Assert.Equal((255, 255, 255, 255), ((int, int, int, int))Px(g.heightMapPreview!, 0, 3));
        Assert.Equal((255, 255, 255, 255), ((int, int, int, int))Px(g.detailMapPreview!, 3, 0));
    }

    [Fact]
    public void On_a_ramp_the_border_columns_lean_about_half_as_far_as_the_inner_ones()
    {
        // Each column is 1/7 brighter than the last. An inner column compares neighbours two steps
        // apart, about 0.286; a border column has a neighbour on one side only and sees one step,
        // about 0.143. In red that is 36 below the flat 128 (92) against 18 below it (110).
        var g = Generator(Source(8, 1, (x, _) => x / 7f));
        var n = g.GenerateNormalMap();
        Assert.Equal(110, Px(n, 0, 0).R);
        Assert.Equal(110, Px(n, 7, 0).R);
        for (int x = 1; x < 7; x++) Assert.Equal(92, Px(n, x, 0).R);
        // With a single row there is no slope up or down, so green stays at its flat value.
        Assert.Equal(128, Px(n, 3, 0).G);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Brightening_upward_tips_the_normals_down_in_green_and_downward_up(bool upward)
    {
        // Row 0 of the texture is the top of the picture.
        var g = Generator(Source(4, 4, (_, row) => upward ? 1f - row / 3f : row / 3f));
        var n = g.GenerateNormalMap();
        // Pixel (1, 1) has real neighbours above and below, so the edge handling plays no part in
        // the sign.
        byte green = Px(n, 1, 1).G;
        if (upward) Assert.True(green < 128, $"green {green}");
        else Assert.True(green > 128, $"green {green}");
    }

    [Fact]
    public void A_bright_result_is_clamped_to_white_not_wrapped_dark()
    {
        // 0.75 doubled is 1.5, or about 382 of 255. Cut to a byte without a clamp, that would come
        // out as about 126, a mid grey.
        var g = Generator(Source(4, 4, (_, _) => 0.75f), m => m.heightIntensity = m.specularIntensity = 2f);
        g.GenerateAllMaps();
        Assert.Equal(255, Px(g.heightMapPreview!, 1, 1).R);
        Assert.Equal(255, Px(g.specularMapPreview!, 1, 1).G);
    }

    [Fact]
    public void Without_a_source_nothing_is_made_and_one_error_says_so()
    {
        var g = Generator(null);
        g.GenerateAllMaps();
        Assert.Null(g.normalMapPreview);
        // The list must hold this one message and nothing else, so a missing source stops the run
        // before any single map reports its own error.
        Assert.Equal([MapGenerator.NoSource], log.Errors);
    }

    [Fact]
    public void Saving_only_the_normal_map_writes_one_file_named_after_the_source_with_the_same_pixels()
    {
        // Switching the other three maps off leaves their previews unmade, and saving skips them,
        // so a single file is expected.
        var g = Generator(Source(4, 4, (x, _) => x / 3f, "bark"), m => m.generateSpecularMap = m.generateHeightMap = m.generateDetailMap = false);
        g.GenerateAllMaps();
        g.SaveAllMaps();
        var file = Assert.Single(Directory.GetFiles(folder.Root));
        Assert.Equal("bark_NormalMap.png", Path.GetFileName(file));
        // The file must be byte for byte the PNG of the preview, so saving neither alters nor
        // rescales the pixels.
        Assert.Equal(g.normalMapPreview!.EncodeToPng(), File.ReadAllBytes(file));
        Assert.Contains(MapGenerator.SavedPrefix + file, log.Texts);
        Assert.Contains(MapGenerator.AllSaved, log.Texts);
    }

    [Fact]
    public void Saving_before_anything_is_made_claims_no_success()
    {
        var g = Generator(Source(4, 4, (_, _) => 0.5f));
        g.SaveAllMaps();
        Assert.DoesNotContain(MapGenerator.AllSaved, log.Texts);
        Assert.Contains(MapGenerator.NothingToSave, log.Warnings);
        Assert.Empty(Directory.GetFiles(folder.Root));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gives_one_error_a_file_and_no_exception()
    {
        // An ordinary file stands where the output folder should be, so nothing can be written
        // beneath that path. This fails in the same way whatever rights the account running the
        // tests has.
        var notAFolder = Path.Combine(folder.Root, "plain-file");
        File.WriteAllText(notAFolder, "x");
        var g = Generator(Source(4, 4, (_, _) => 0.5f), m =>
        {
            m.OutputFolder = notAFolder;
            m.generateSpecularMap = m.generateHeightMap = m.generateDetailMap = false;
        });
        g.GenerateAllMaps();
        g.SaveAllMaps();
        var error = Assert.Single(log.Errors);
        // The error names the full path of the map that failed, and neither success message may
        // appear beside it.
        Assert.Contains(Path.Combine(notAFolder, "fixture_NormalMap.png"), error);
        Assert.DoesNotContain(log.Texts, t => t.StartsWith(MapGenerator.SavedPrefix, StringComparison.Ordinal));
        Assert.DoesNotContain(MapGenerator.AllSaved, log.Texts);
    }

    /// <summary>
    /// Both kinds of slash split the name and only the last part is kept. A part that is empty or
    /// only dots falls back to "texture", and each character not allowed in a file name becomes an
    /// underscore.
    /// </summary>
    [Theory]
    [InlineData("a/../b", "b")]
    [InlineData("..", "texture")]
    [InlineData("", "texture")]
    [InlineData("c:\\maps\\moss", "moss")]
    [InlineData("st*ne?", "st_ne_")]
    public void The_file_name_keeps_the_last_part_of_the_source_name_and_stays_in_the_data_folder(string name, string expected)
    {
        Assert.Equal(expected, MapGenerator.SafeName(name));
        var g = Generator(Source(4, 4, (_, _) => 0.5f, name), m => m.generateSpecularMap = m.generateHeightMap = m.generateDetailMap = false);
        g.GenerateAllMaps();
        g.SaveAllMaps();
        // The whole path is compared, not just the name, so a file that landed outside the folder
        // would fail.
        Assert.Equal(Path.Combine(folder.Root, expected + "_NormalMap.png"), Assert.Single(Directory.GetFiles(folder.Root)));
    }

    [Fact]
    public void Generating_again_releases_the_maps_it_replaces()
    {
        // The release queue belongs to a running game's render system, so this test opens an empty
        // scene, which the others do without.
        using var game = EffectScene.Open(() => { });
        var g = new SceneObject("Maps").AddComponent(new MapGenerator { sourceTexture = Source(4, 4, (_, _) => 0.5f) });
        g.GenerateAllMaps();
        var first = g.normalMapPreview;
        Assert.Equal(0, RenderSystem.For(game.Runtime).PendingReleases);
        g.GenerateAllMaps();
        Assert.NotSame(first, g.normalMapPreview);
        // One release for each of the four maps made the first time. The count was 0 before the
        // second run, so it is the replacing that queues them.
        Assert.Equal(4, RenderSystem.For(game.Runtime).PendingReleases);
    }
}
