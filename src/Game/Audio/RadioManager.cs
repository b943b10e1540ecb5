using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Game.Level;
using TruckGame.Game.State;

namespace TruckGame.Game.Audio;

/// <summary>
/// The cab radio: three stations in a cycle, each a list of tracks played in random order, a pause
/// and play button, a volume slider and a small panel opened from the driving screen. Station, play
/// state and volume are kept in the saved settings; the panel always starts as the scene sets it.
/// </summary>
public sealed class RadioManager : Behaviour
{
    public const string StationPopsa = "Electro Hous (Selvane)";
    public const string StationRock = "Rock (Selvane)";
    public const string StationHipHop = "Breaks (Selvane)";
    public const string StationAlternativa = "Alternativa";
    public const string StationAmbient = "Ambient";

    /// <summary>The station cycle runs 0 to this.</summary>
    public const int LastStation = 2;

    /// <summary>A silent source is given a new track on frames divisible by this.</summary>
    public const int StepFrames = 100;

    public IReadOnlyList<AudioClip> songsPopsa = [];
    public IReadOnlyList<AudioClip> songsRock = [];
    public IReadOnlyList<AudioClip> songsHiHop = [];
    public IReadOnlyList<AudioClip> songsAlternativa = [];
    public IReadOnlyList<AudioClip> songsAmbient = [];

    /// <summary>0 to 2; saved.</summary>
    public int RadioStancia;

    /// <summary>0 playing, 1 paused; saved.</summary>
    public int Play_radio;

    public float Volume_Radio = 1f;

    /// <summary>0 panel closed, 1 open; the scene's value, never saved.</summary>
    public int RadioOnOFF;

    public AudioSource? audio;
    public UiSlider? SliderVolumes;
    public SceneObject? ButtonOpenRadio;
    public SceneObject? RadioShow;
    public UiImage? ButtonPlay;

    /// <summary>[0] shown while paused (a play sign), [1] while playing (a pause sign).</summary>
    public UiSprite?[] ButtonPlayStop = new UiSprite?[2];

    public UiText? TextNameRadioStance;

    protected override void Start()
    {
        // Out-of-cycle stations would play nothing and show no name: they count as the first.
        RadioStancia = Settings.GetInt(SavedKeys.RadioStanciaALL, RadioStancia);
        if (RadioStancia is < 0 or > LastStation) RadioStancia = 0;
        ShowPanel(RadioOnOFF == 1);
        // The source comes first, or the stored volume would go nowhere.
        audio = GetComponent<AudioSource>();
        float stored = Settings.GetFloat(SavedKeys.Volumerradio, Volume_Radio);
        // A broken number would silence the source; full volume it is, and the key is left as it stands.
        Volume_Radio = float.IsFinite(stored) ? Math.Clamp(stored, 0f, 1f) : 1f;
        SliderVolumes?.SetValueWithoutNotify(Volume_Radio);
        if (audio != null) audio.Volume = Volume_Radio;
        Play_radio = Settings.GetInt(SavedKeys.PLAY_RADIO, Play_radio);
        if (Play_radio == 1)
        {
            audio?.Pause();
            ShowPicture(0);
        }
        else
        {
            Play_radio = 0;
            ShowPicture(1);
        }
        ShowName(RadioStancia);
    }

    protected override void LateUpdate()
    {
        if (PauseLumo.GameOver == 1) audio?.Stop();
        // Once the attempt has ended the radio stays silent behind the end panels.
        if (PauseLumo.GameOver == 1 || PauseLumo.FinishLevel == 1) return;
        if (Time.FrameCount % StepFrames != 0 || PauseLumo.PauseGame != 0 || Play_radio != 0) return;
        switch (RadioStancia)
        {
            case 0: RadioSt_Popsa(); break;
            case 1: RadioSt_Rock(); break;
            case 2: RadioSt_HipHop(); break;
        }
    }

    public void RadioSt_Popsa() => Station(StationPopsa, songsPopsa);

    public void RadioSt_Rock() => Station(StationRock, songsRock);

    public void RadioSt_HipHop() => Station(StationHipHop, songsHiHop);

    public void RadioSt_Alternatava() => Station(StationAlternativa, songsAlternativa);

    /// <summary>Like the others, but the name shows only when a new track starts.</summary>
    public void RadioSt_Ambient()
    {
        if (audio == null || audio.IsPlaying) return;
        if (PlayRandom(songsAmbient)) SetName(StationAmbient);
    }

    public void NEXT_TRACK_RADIO()
    {
        RadioStancia++;
        audio?.Pause();
        if (RadioStancia > LastStation) RadioStancia = 0;
        StationChanged();
    }

    public void PREV_TRACK_RADIO()
    {
        RadioStancia--;
        audio?.Pause();
        if (RadioStancia < 0) RadioStancia = LastStation;
        StationChanged();
    }

    /// <summary>Pause, or play again: playing starts a fresh track at the next station step, not the paused one.</summary>
    public void PLAY_ONOFF_RADIO()
    {
        int was = Play_radio;
        Play_radio++;
        if (was == 0)
        {
            audio?.Pause();
            ShowPicture(0);
        }
        if (Play_radio > 1)
        {
            Play_radio = 0;
            ShowPicture(1);
        }
        Settings.SetInt(SavedKeys.PLAY_RADIO, Play_radio);
        Settings.Save();
    }

    /// <summary>Opens or closes the panel, going by what is on screen (the layout editor closes it behind our back).</summary>
    public void OPEN_RADIO()
    {
        if (RadioShow != null) RadioOnOFF = RadioShow.ActiveSelf ? 1 : 0;
        RadioOnOFF = 1 - RadioOnOFF;
        ShowPanel(RadioOnOFF == 1);
    }

    public void VOLUME_RADIO_ENT()
    {
        if (SliderVolumes == null) return;
        Volume_Radio = SliderVolumes.Value;
        if (audio != null) audio.Volume = Volume_Radio;
        Settings.SetFloat(SavedKeys.Volumerradio, Volume_Radio);
        Settings.Save();
    }

    private void StationChanged()
    {
        Settings.SetInt(SavedKeys.RadioStanciaALL, RadioStancia);
        Settings.Save();
        ShowName(RadioStancia);
    }

    private void Station(string name, IReadOnlyList<AudioClip> tracks)
    {
        SetName(name);
        if (audio == null || audio.IsPlaying) return;
        // A new track on the station is said again.
        if (PlayRandom(tracks)) StationNamed?.Invoke(name);
    }

    private bool PlayRandom(IReadOnlyList<AudioClip> tracks)
    {
        if (audio == null || tracks.Count == 0) return false;
        audio.Clip = tracks[Random.Range(0, tracks.Count)];
        audio.Play();
        return true;
    }

    private void ShowName(int station)
    {
        switch (station)
        {
            case 0: SetName(StationPopsa); break;
            case 1: SetName(StationRock); break;
            case 2: SetName(StationHipHop); break;
        }
    }

    private void SetName(string name)
    {
        if (TextNameRadioStance != null) TextNameRadioStance.Text = name;
        if (ReferenceEquals(name, lastNamed)) return;
        lastNamed = name;
        StationNamed?.Invoke(name);
    }

    private string? lastNamed;

    /// <summary>A station was chosen, or a track started on it; the subtitles say its name.</summary>
    public event Action<string>? StationNamed;

    private void ShowPanel(bool open)
    {
        ButtonOpenRadio?.SetActive(!open);
        RadioShow?.SetActive(open);
    }

    private void ShowPicture(int i)
    {
        if (ButtonPlay != null && i < ButtonPlayStop.Length) ButtonPlay.Sprite = ButtonPlayStop[i];
    }
}
