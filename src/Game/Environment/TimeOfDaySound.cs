using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Sky;

namespace TruckGame.Game.Environment;

/// <summary>An ambient loop that belongs to one time of day: it plays only while the level's sky is at that time, and goes otherwise.</summary>
public sealed class TimeOfDaySound : Behaviour
{
    /// <summary>True for the night's sound, false for the day's.</summary>
    public bool AtNight;

    protected override void Awake()
    {
        var sky = Scenes.FindObjectOfType<SkyDome>();
        bool night = sky != null && !sky.IsDay;
        if (night != AtNight)
        {
            Destroy(Object);
            return;
        }
        GetComponent<AudioSource>()?.Play();
    }
}
