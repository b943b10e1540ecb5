using TruckGame.Engine.Core;

namespace TruckGame.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera: spatial sources are heard from its position, with
/// its right side as the right ear. The master volume and the pause are the whole game's, kept by
/// the mixer across scene changes, so they are static here and act on the running game.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume 0..1 of every source.</summary>
    public static float Volume
    {
        get => AudioSystem.Current.MasterVolume;
        set => AudioSystem.Current.MasterVolume = value;
    }

    /// <summary>Holds every source that does not ignore it; held sources keep their place and still report playing.</summary>
    public static bool Pause
    {
        get => AudioSystem.Current.Paused;
        set => AudioSystem.Current.Paused = value;
    }

    protected internal override void OnEnable() => AudioSystem.For(Runtime).AddListener(this);

    protected internal override void OnDisable() => AudioSystem.For(Runtime).RemoveListener(this);
}
