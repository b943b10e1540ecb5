/*
 * Checks that the engine and reversing sounds follow the vehicle's state, and that switching the
 * engine sound off silences both. The tests drive the rig into forward and reverse and read the
 * audio sources and the synthesiser's control values, so nothing has to be heard.
 */
using TruckGame.Content.Truck;
using TruckGame.Engine.Vehicle;

namespace TruckGame.Content.Tests.Truck;

public class TruckSoundTests
{
    [Fact]
    public void With_the_engine_sound_on_the_idle_loops_the_synthesiser_follows_the_engine_and_the_beep_plays_only_in_reverse()
    {
        using var rig = new TruckRig(crates: 0);
        var v = rig.Vehicle;
        var idle = v.EngineIdleSource!;
        var beep = v.ReverseSource!;
        Assert.True(idle.IsPlaying && idle.Loop && idle.PlayOnAwake);
        Assert.False(beep.IsPlaying);

        rig.Drive(1f, 0f, 3f);
        var control = ((TruckEngineSound)v.EngineSound!).Control;
        Assert.True(v.Rpm > v.IdleRpm + 200f);
        Assert.Equal(v.Rpm, control.Rpm);
        Assert.Equal(v.EngineLoad, control.Load);
        Assert.True(idle.Volume > v.MaxEngineSoundVolume * v.IdleVolumeShare, "under load the engine plays louder than at idle");
        Assert.False(beep.IsPlaying);

        // The result is not checked here: if reverse is never reached, the beep assertion below
        // fails instead.
        rig.DriveUntil(-1f, 0f, 20f, c => c.Direction == -1 && c.Speed > 3f);
        // One more frame lets the sounds catch up with the direction that ended the drive.
        rig.Frame();
        Assert.True(beep.IsPlaying);
        rig.DriveUntil(1f, 0f, 20f, c => c.Direction == 1);
        rig.Frame();
        Assert.False(beep.IsPlaying);
    }

    [Fact]
    public void With_the_engine_sound_off_both_sounds_stay_silent_and_lose_their_flags()
    {
        // The flag has to be off before the first frame, so it is set through the configure
        // callback and not after the rig is built.
        using var rig = new TruckRig(crates: 0, configure: t => t.GetComponent<VehicleController>()!.EngineSoundOn = false);
        var v = rig.Vehicle;
        // Reversing is the state in which the beep would otherwise play, so silence here shows
        // that the switch works.
        rig.DriveUntil(-1f, 0f, 20f, c => c.Direction == -1 && c.Speed > 3f);
        rig.Frame();
        foreach (var s in new[] { v.EngineIdleSource!, v.ReverseSource! })
        {
            Assert.False(s.IsPlaying);
            Assert.False(s.PlayOnAwake);
            Assert.False(s.Loop);
        }
        Assert.Equal(0f, v.ReverseSource!.Volume);
        Assert.Equal(0f, v.MaxEngineSoundVolume);
        Assert.Equal(0f, v.EngineIdleSource!.Volume);
    }
}
