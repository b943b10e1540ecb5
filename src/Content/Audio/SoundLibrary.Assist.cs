using TruckGame.Engine.Audio;

namespace TruckGame.Content.Audio;

// The parking assist's sounds.
public sealed partial class SoundLibrary
{
    public const string AssistBeepName = "assist-beep";

    /// <summary>One beep; looped, the steady tone of a fence within reach.</summary>
    public AudioClip AssistBeep => Get(AssistBeepName, _ => AssistSounds.Beep(SampleRate));
}
