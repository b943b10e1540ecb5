using TruckGame.Engine.Audio;

namespace TruckGame.Engine.Hosting;

// The sound device of the window host: the mixer's output once the runtime exists, closed with the window.
public sealed partial class WindowHost
{
    private RaylibAudioOutput? audioOutput;

    private void OpenAudio()
    {
        // Outside pages open in the desktop's browser from the window (headless only logs them).
        Runtime.Links.Opener = Core.WebLinks.OpenWithSystemBrowser;
        audioOutput = RaylibAudioOutput.Open(AudioSystem.DefaultSampleRate);
        if (audioOutput != null) AudioSystem.For(Runtime).UseOutput(audioOutput);
    }

    private void CloseAudio()
    {
        if (audioOutput == null) return;
        // Back to silent mixing; this closes the device.
        AudioSystem.For(Runtime).UseOutput(new SilentOutput(AudioSystem.DefaultSampleRate));
        audioOutput = null;
    }
}
