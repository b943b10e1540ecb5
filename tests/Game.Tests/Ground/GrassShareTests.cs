/*
 * Checks GrassLODManager.Kept, which decides from a patch's index and the share alone whether that
 * patch stays drawn.
 */
using TruckGame.Game.Ground;

namespace TruckGame.Game.Tests.Ground;

/// <summary>The meadow patches the frame governor keeps drawn when it thins the grass in play.</summary>
public sealed class GrassShareTests
{
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    public void A_share_keeps_that_share_spread_along_the_list_and_within_any_larger_share(float share)
    {
        const int patches = 2000;
        int kept = 0, keptFirstHalf = 0;
        for (int i = 0; i < patches; i++)
        {
            if (!GrassLODManager.Kept(i, share)) continue;
            kept++;
            if (i < patches / 2) keptFirstHalf++;
            // Shares must nest: a patch kept at 0.25 is also kept at 0.5, so raising the share
            // hides nothing already drawn.
            Assert.True(GrassLODManager.Kept(i, MathF.Min(1f, share + 0.25f)), $"patch {i} is kept at {share} but not at {share + 0.25f}");
        }
        Assert.InRange(kept / (float)patches, share - 0.01f, share + 0.01f);
        // About half of the kept patches must come from the first half of the list.
        Assert.InRange(keptFirstHalf / (float)kept, 0.48f, 0.52f);
    }

    [Fact]
    public void The_whole_share_keeps_every_patch()
    {
        for (int i = 0; i < 500; i++) Assert.True(GrassLODManager.Kept(i, 1f));
    }
}
