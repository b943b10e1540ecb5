using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Game.Audio;
using TruckGame.Game.Names;

namespace TruckGame.Content.Audio;

/// <summary>
/// The cab radio object every map that drives the truck carries: "RADIO_MANAGER" with one flat
/// source (heard from the listener, no loop, silent until a station starts it), the radio with
/// the three stations of the cycle and the two stations kept off it, and its spectrum bars.
/// </summary>
public static class RadioBuilder
{
    public const int Bars = 5;

    /// <summary>
    /// The cab speaker's place in the mix: at the default volumes (radio 1.0, engine 0.75, total 0.75)
    /// the stations play about 6 dB under the engine at cruise; untrimmed they measure about 18 dB over it.
    /// After the bars' spectrum record, so the bars still jump with the music.
    /// </summary>
    public const float SpeakerLevel = 0.063f;

    public static RadioManager Build()
    {
        var o = new SceneObject(ObjectNames.Radio);
        o.AddComponent(new AudioSource { SpatialBlend = 0f, Loop = false, PlayOnAwake = false, OutputGain = SpeakerLevel });
        var stations = MusicLibrary.Shared.Radio;
        var radio = o.AddComponent(new RadioManager
        {
            songsPopsa = stations[0].Tracks,
            songsRock = stations[1].Tracks,
            songsHiHop = stations[2].Tracks,
            songsAlternativa = stations[3].Tracks,
            songsAmbient = stations[4].Tracks,
        });
        o.AddComponent(new MusicVisulisation { numberOfObjects = Bars });
        return radio;
    }
}
