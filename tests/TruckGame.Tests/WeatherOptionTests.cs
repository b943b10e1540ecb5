/*
 * Runs the launcher in the test process with the weather and map options and judges it by exit
 * code, error text, script expectations and the files it leaves. Bad values must end with exit
 * code 2 and a message naming the option or the texture.
 */
using TruckGame.TestSupport;

namespace TruckGame.Tests;

/// <summary>The weather option and the map writer on the command line.</summary>
[Collection(StaticsCollection.Name)]
public sealed class WeatherOptionTests : IDisposable
{
    private readonly TempFolder folder = new("truck-weather-");

    public void Dispose() => folder.Dispose();

    private static (int Exit, string Out, string Err) Launch(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int exit = GameLauncher.Run(args, output, error);
        return (exit, output.ToString(), error.ToString());
    }

    /// <summary>
    /// The cases cover number pairs that are refused, a negative number, too few or too many parts,
    /// and text that is no number.
    /// </summary>
    [Theory]
    [InlineData("19,0")]
    [InlineData("3,7")]
    [InlineData("-1,2")]
    [InlineData("3")]
    [InlineData("a,b")]
    [InlineData("1,2,3")]
    public void A_weather_outside_the_tables_is_one_line_and_exit_two(string value)
    {
        // One frame keeps the run short should the value be accepted by mistake.
        var (exit, _, err) = Launch("--headless", "--frames", "1", "--weather", value);
        Assert.Equal(2, exit);
        var line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--weather", line);
    }

    [Fact]
    public void A_forced_weather_is_the_one_a_level_gets()
    {
        var script = Path.Combine(folder.Root, "w.play");
        // The 4 of "1,4" is read back as Random_Pogoda; hour 22 and Night 0 are the values
        // expected with this pair, so choosing another pair means revising them.
        File.WriteAllText(script, "wait 0.1\nexpect field @Sky:SkyDome.Hour == 22\nexpect field Pogoda.Night == 0\nexpect field @Sky:Pogoda.Random_Pogoda == 4\nquit\n");
        var (exit, output, err) = Launch("--headless", "--scene", "1", "--weather", "1,4", "--data-dir", folder.Root, "--script", script);
        Assert.True(exit == 0, output + err);
    }

    [Fact]
    public void Make_maps_writes_the_four_maps_or_refuses_an_unknown_texture()
    {
        var (exit, output, _) = Launch("--make-maps", "grass", "--data-dir", folder.Root);
        Assert.Equal(0, exit);
        // The maps land directly in the data folder, named after the texture, such as
        // grass_NormalMap.png.
        foreach (var suffix in new[] { "_NormalMap", "_SpecularMap", "_HeightMap", "_DetailMap" })
            Assert.True(File.Exists(Path.Combine(folder.Root, "grass" + suffix + ".png")), output);
        Assert.Contains("All maps saved to Assets folder!", output);

        var (unknown, _, err) = Launch("--make-maps", "velvet", "--data-dir", folder.Root);
        Assert.Equal(2, unknown);
        Assert.Contains("velvet", err);
    }
}
