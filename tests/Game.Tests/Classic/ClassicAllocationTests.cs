using TruckGame.Content;
using TruckGame.Content.Classic;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Classic;

/// <summary>Once the classic menu has settled (its cover gone), its frames, the text rewrite every 20th among them, allocate nothing of ours.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ClassicAllocationTests
{
    [Fact]
    public void Steady_frames_of_the_classic_menu_allocate_nothing()
    {
        using var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions { Scene = LegacyMenuScene.Name, SettleFrames = 120, MakeCurrent = false });
        game.Frame(60);
        long allocated = Allocations.Fewest(() => game.Frame(120));
        Assert.Equal(0, allocated);
    }
}
