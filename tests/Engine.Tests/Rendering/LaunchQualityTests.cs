using TruckGame.Engine.Hosting;
using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.Tests.Rendering;

/// <summary>The quality the window opens with (it decides anti-aliasing, fixed until the next launch); reading the saved level is the game's.</summary>
public sealed class LaunchQualityTests
{
    [Theory]
    [InlineData(null, 5, 5, true)]      // the player's saved level
    [InlineData(null, 4, 4, true)]
    [InlineData(null, 3, 3, false)]
    [InlineData(null, null, QualitySettings.DefaultLevel, false)]  // first run
    [InlineData("1", 5, 1, false)]      // the developer variable wins, for benchmarks
    [InlineData("4", 0, 4, true)]
    [InlineData("fast", 4, 4, true)]    // an unreadable variable is ignored
    [InlineData(null, 9, 5, true)]      // out of range: the nearest level
    [InlineData("-2", null, 0, false)]
    public void The_saved_level_or_the_developer_variable_sets_the_launch_level_and_anti_aliasing(string? variable, int? saved, int level, bool msaa)
    {
        int launch = WindowHost.LaunchQuality(variable, saved);
        Assert.Equal(level, launch);
        Assert.Equal(msaa, QualitySettings.MsaaSamplesFor(launch) > 0);
    }
}
