using TruckGame.Content;
using TruckGame.Content.Dev;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Input;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Audio;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Audio;

/// <summary>The sound demo's spectrum lines of the circling beep: four polylines on the F3 overlay, nothing without it.</summary>
[Collection(StaticsCollection.Name)]
public sealed class MusicSpectrumOneTests
{
    [Fact]
    public void The_circling_beep_draws_four_polylines_only_while_F3_shows()
    {
        using var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions { Scene = SoundDemoScene.Name });
        var beep = game.Find<MusicSpectrumOne>("Orbiter").GetComponent<AudioSource>()!;
        var debug = RenderSystem.For(game.Runtime).Debug;
        game.Find<SoundDemo>("SoundDemo").ToggleOrbiter();
        game.Frame(30);
        Assert.True(beep.IsPlaying);
        Assert.Equal(0, debug.LineCount);

        game.PressKey(Key.F3);
        Assert.True(debug.Visible);
        Assert.Equal(4 * (MusicSpectrumOne.Bands - 2), debug.LineCount);
        // The log-value plot (the second, 2 m behind the first) stands well above the floor of silence where the beep sounds.
        var logValue = debug.Lines.ToArray().Where(l => l.From.Z == 10f).ToArray();
        Assert.Equal(MusicSpectrumOne.Bands - 2, logValue.Length);
        float highest = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            game.Frame();
            foreach (var l in debug.Lines) if (l.From.Z == 10f) highest = MathF.Max(highest, l.To.Y);
        }
        Assert.True(highest > 10f - 4f, $"the log-value plot reaches only {highest}");

        game.PressKey(Key.F3);
        Assert.Equal(0, debug.LineCount);
    }
}
