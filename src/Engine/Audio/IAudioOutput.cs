namespace TruckGame.Engine.Audio;

/// <summary>Where the mix goes: a sound device, or nowhere (headless, or no device), keeping time either way.</summary>
internal interface IAudioOutput : IDisposable
{
    int SampleRate { get; }

    /// <summary>Called once a frame after the game's hooks: mix as much as the output needs for <paramref name="seconds"/> of frame time.</summary>
    void Pump(AudioSystem system, double seconds);
}
