using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Game.Controls;

namespace TruckGame.Game.Audio;

/// <summary>
/// An endless shuffle on its object's source: whenever the source falls silent while the flags
/// allow it, another random track starts. T skips a track on a desktop.
/// </summary>
public sealed class MusicManagerS : Behaviour
{
    /// <summary>0 playing, 1 paused; above 1 folds back to 0.</summary>
    public static int Play_radio;

    /// <summary>0 mutes the source; anything else lets it be heard.</summary>
    public static int pause_music;

    /// <summary>1 asks for another track; back to 0 once it has started.</summary>
    public static int Next_radio_tracks;

    static MusicManagerS() => GameStatics.Register(nameof(MusicManagerS), ResetStatics);

    internal static void ResetStatics()
    {
        Play_radio = 0;
        pause_music = 0;
        Next_radio_tracks = 0;
    }

    public IReadOnlyList<AudioClip> songs = [];

    /// <summary>Music-on and music-off marks; either may be left unset.</summary>
    public SceneObject? On_radio_but;
    public SceneObject? Off_radio_but;

    private AudioSource? source;

    protected override void Start()
    {
        source = GetComponent<AudioSource>();
        Play_radio = 0;
        pause_music = 1;
    }

    protected override void Update()
    {
        var s = source;
        if (s == null) return;
        if (Next_radio_tracks == 1 && s.IsPlaying)
        {
            PlayRandom(s);
            Next_radio_tracks = 0;
        }
        if (Input.GetKeyUp(PlayerControls.For(Runtime).Map[ControlAction.Radio].Key) && s.IsPlaying) PlayRandom(s);
        if (Play_radio > 1)
        {
            Play_radio = 0;
            On_radio_but?.SetActive(true);
            Off_radio_but?.SetActive(false);
        }
        else if (Play_radio == 1)
        {
            s.Pause();
            On_radio_but?.SetActive(false);
            Off_radio_but?.SetActive(true);
        }
        s.Mute = pause_music == 0;
        if (Play_radio == 0 && !s.IsPlaying) PlayRandom(s);
    }

    private void PlayRandom(AudioSource s)
    {
        if (songs.Count == 0) return;
        s.Clip = songs[Random.Range(0, songs.Count)];
        s.Play();
    }
}
