/*
 * Exercises ControlMap, the table that gives each action a key, a second key and a pad control.
 * BindKey and BindPad change one action and report in a RebindOutcome what became of the action
 * that had the control. ControlMap.Problem gives null for a sound table and a description for a
 * broken one, so the tests call it after rebinding to show that no control ended up on two
 * actions. Load replaces the whole table, which is also how presets and defaults are put in force.
 */
using TruckGame.Engine.Input;
using TruckGame.Game.Controls;

namespace TruckGame.Game.Tests.Controls;

/// <summary>The table of bindings: rebinding, what a taken control does to the action that had it, and the presets.</summary>
public sealed class ControlMapTests
{
    /// <summary>
    /// Columns are the action, the key pressed, the outcome, the action that lost something, and
    /// the accelerator's binding afterwards. A null in the last two means that the test does not
    /// check them. Taking a main key swaps when the taker has a key to give back; taking a second
    /// key only clears it.
    /// </summary>
    public static TheoryData<ControlAction, Key, RebindKind, ControlAction?, ControlBinding?> KeyRebinds => new()
    {
        // A free key: nothing else changes.
        { ControlAction.Camera, Key.K, RebindKind.Plain, null, null },
        // The accelerator's key: it takes the camera's old key and keeps its arrow.
        { ControlAction.Camera, Key.W, RebindKind.Swapped, ControlAction.Throttle, new ControlBinding(Key.C, Key.Up, PadControl.RightTrigger) },
        // The accelerator's second key: only that goes.
        { ControlAction.Camera, Key.Up, RebindKind.Cleared, ControlAction.Throttle, new ControlBinding(Key.W, Key.Null, PadControl.RightTrigger) },
        // Its own second key becomes its only key.
        { ControlAction.Throttle, Key.Up, RebindKind.Plain, null, new ControlBinding(Key.Up, Key.Null, PadControl.RightTrigger) },
        { ControlAction.Throttle, Key.W, RebindKind.Unchanged, null, null },
        { ControlAction.Camera, Key.Escape, RebindKind.Refused, null, null },
        { ControlAction.Camera, Key.F11, RebindKind.Refused, null, null },
    };

    [Theory]
    [MemberData(nameof(KeyRebinds))]
    public void A_key_rebind_swaps_or_clears_what_it_takes_and_never_leaves_a_key_on_two_actions(
        ControlAction action, Key key, RebindKind kind, ControlAction? other, ControlBinding? throttleAfter)
    {
        // Every row starts from a fresh map, so the expected bindings are those of the defaults
        // plus one change.
        var map = new ControlMap();
        var outcome = map.BindKey(action, key);
        Assert.Equal(kind, outcome.Kind);
        if (other is { } o) Assert.Equal(o, outcome.Other);
        // The two excluded outcomes write nothing. After a refusal the whole table must still
        // match the defaults, since a half-made change would be as bad as a wrong one.
        if (kind is not (RebindKind.Refused or RebindKind.Unchanged)) Assert.Equal(key, map[action].Key);
        if (kind == RebindKind.Refused) Assert.True(map.Matches(ControlMap.Defaults));
        if (throttleAfter is { } t) Assert.Equal(t, map[ControlAction.Throttle]);
        Assert.Null(ControlMap.Problem(map.ToArray()));
    }

    [Fact]
    public void A_key_taken_from_an_action_with_nothing_to_give_back_leaves_it_on_its_second_key()
    {
        var map = new ControlMap();
        // The camera is emptied first so that it has no key to swap. Rows are found by casting the
        // action to an int, so the order of the table must follow the enum.
        map.Load([.. ControlMap.Defaults.Select((b, i) => i == (int)ControlAction.Camera ? b with { Key = Key.Null } : b)]);
        var outcome = map.BindKey(ControlAction.Camera, Key.W);
        Assert.Equal(new RebindOutcome(RebindKind.Cleared, ControlAction.Throttle), outcome);
        // W is gone and Up moves from the second place into the first, so the action keeps a main
        // key.
        Assert.Equal(new ControlBinding(Key.Up, Key.Null, PadControl.RightTrigger), map[ControlAction.Throttle]);
    }

    [Fact]
    public void A_pad_rebind_swaps_with_the_action_that_had_the_control_or_clears_it()
    {
        var map = new ControlMap();
        // The camera's FaceUp goes to the accelerator in exchange for the trigger.
        Assert.Equal(new RebindOutcome(RebindKind.Swapped, ControlAction.Throttle), map.BindPad(ControlAction.Camera, PadControl.RightTrigger));
        Assert.Equal(PadControl.RightTrigger, map[ControlAction.Camera].Pad);
        Assert.Equal(PadControl.FaceUp, map[ControlAction.Throttle].Pad);
        Assert.Equal(RebindKind.Plain, map.BindPad(ControlAction.Camera, PadControl.RightBumper).Kind);
        // None and a number outside the enum are refused as controls to bind, although None is
        // allowed in a loaded row, as below.
        Assert.Equal(RebindKind.Refused, map.BindPad(ControlAction.Camera, PadControl.None).Kind);
        Assert.Equal(RebindKind.Refused, map.BindPad(ControlAction.Camera, (PadControl)99).Kind);
        Assert.Null(ControlMap.Problem(map.ToArray()));

        // With no pad control on the radio there is nothing to hand over, so the lights lose
        // DpadUp and end with None. A pad control has no second place to fall back on as a key
        // has.
        map.Load([.. ControlMap.Defaults.Select((b, i) => i == (int)ControlAction.Radio ? b with { Pad = PadControl.None } : b)]);
        Assert.Equal(new RebindOutcome(RebindKind.Cleared, ControlAction.Lights), map.BindPad(ControlAction.Radio, PadControl.DpadUp));
        Assert.Equal(PadControl.None, map[ControlAction.Lights].Pad);
    }

    [Fact]
    public void Both_presets_bind_every_action_to_a_key_and_a_pad_control_with_nothing_twice_and_restoring_brings_the_defaults_back()
    {
        foreach (var preset in new[] { ControlMap.Defaults, ControlMap.OneHand })
        {
            Assert.Null(ControlMap.Problem(preset));
            // Only the main key is required; the second may be empty in either preset.
            Assert.All(preset, b => Assert.NotEqual(Key.Null, b.Key));
            Assert.All(preset, b => Assert.NotEqual(PadControl.None, b.Pad));
        }
        // One hand: nothing on the right-hand side of the keyboard.
        Key[] rightHand = [Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.RightShift, Key.RightControl, Key.P, Key.L, Key.M];
        // Both key places are searched, since a right-hand key in the second would also break the
        // promise of the preset.
        Assert.DoesNotContain(ControlMap.OneHand, b => rightHand.Contains(b.Key) || rightHand.Contains(b.AltKey));

        var map = new ControlMap();
        map.Load(ControlMap.OneHand);
        map.BindKey(ControlAction.Camera, Key.K);
        // Makes sure the table really differs from the defaults first; without this the final
        // match would prove nothing about the restore.
        Assert.False(map.Matches(ControlMap.Defaults));
        map.Load(ControlMap.Defaults);
        Assert.True(map.Matches(ControlMap.Defaults));
    }

    [Fact]
    public void A_table_with_a_control_twice_or_a_reserved_key_is_named_as_broken()
    {
        // Copies the shared defaults, so that breaking a row here cannot leak into other tests.
        var twice = ControlMap.Defaults.ToArray();
        twice[(int)ControlAction.Radio] = twice[(int)ControlAction.Radio] with { Key = Key.W };
        Assert.Contains("W", ControlMap.Problem(twice));
        var pads = ControlMap.Defaults.ToArray();
        pads[0] = pads[0] with { Pad = PadControl.FaceDown };
        Assert.Contains("FaceDown", ControlMap.Problem(pads));
        // The reserved key is put in the second place, which shows that Problem looks there as
        // well as at the main key.
        var reserved = ControlMap.Defaults.ToArray();
        reserved[0] = reserved[0] with { AltKey = Key.Escape };
        Assert.Contains("reserved", ControlMap.Problem(reserved));
        // A table with only three rows must be reported as a problem, not cause an index error.
        Assert.NotNull(ControlMap.Problem(ControlMap.Defaults.Take(3).ToArray()));
    }
}
