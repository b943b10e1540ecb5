/*
 * Checks how presses and releases turn into down, held and up states as frames advance. Changes
 * are made between frames, through the Injector or the fake device, and show after the next
 * BeginFrame. Mark condenses one key's state into a character, so a run of frames can be compared
 * as a string.
 */
using TruckGame.Engine.Input;

namespace TruckGame.Engine.Tests.Input;

using Input = TruckGame.Engine.Input.Input;

public sealed class KeyEdgeTests
{
    /// <summary>
    /// Each entry of <paramref name="between"/> is what the script does before one frame (P press, R release, in order);
    /// <paramref name="expected"/> has one mark per frame: '.' up, 'v' went down, '|' held, '^' came up.
    /// </summary>
    [Theory]
    [InlineData(new[] { "P", "", "", "R", "" }, "v||^.")]
    [InlineData(new[] { "PR", "", "" }, "v^.")]
    [InlineData(new[] { "PRPR", "", "", "", "" }, "v^v^.")]
    [InlineData(new[] { "P", "RP", "", "" }, "v^v|")]
    [InlineData(new[] { "P", "P", "R", "R" }, "v|^.")]
    [InlineData(new[] { "R", "" }, "..")]
    public void Injected_key_edges_follow_the_script_one_change_per_frame(string[] between, string expected)
    {
        var input = new Input();
        var seen = new char[between.Length];
        for (int f = 0; f < between.Length; f++)
        {
            // Actions queue up rather than overwrite one another. "PRPR" before the first frame
            // plays out as down, up, down, up over four frames, and an empty entry just lets a
            // frame pass. Repeating the current state adds no edge, as in "P", "P".
            foreach (char action in between[f])
            {
                if (action == 'P') input.Injector.Press(Key.W);
                else input.Injector.Release(Key.W);
            }

            input.BeginFrame(1f / 60f);
            seen[f] = Mark(input, Key.W);
        }

        Assert.Equal(expected, new string(seen));
    }

    [Fact]
    public void Device_and_script_holding_the_same_key_merge_into_one_hold()
    {
        var source = new FakeInputSource();
        var input = new Input(source);
        var marks = new List<char>();

        source.Device = f => f.SetKey(Key.Space, true);
        input.BeginFrame(0f);
        marks.Add(Mark(input, Key.Space));

        // The device already holds the key, so the script's press must not give a second down
        // edge.
        input.Injector.Press(Key.Space);
        input.BeginFrame(0f);
        marks.Add(Mark(input, Key.Space));

        // The script lets go while the device still holds, so no up edge may appear until the
        // device lets go too.
        input.Injector.Release(Key.Space);
        input.BeginFrame(0f);
        marks.Add(Mark(input, Key.Space));

        source.Device = _ => { };
        input.BeginFrame(0f);
        marks.Add(Mark(input, Key.Space));

        Assert.Equal("v||^", new string(marks.ToArray()));
        Assert.False(input.GetKey(Key.W));
    }

    [Fact]
    public void AnyKeyDown_is_true_only_on_frames_where_something_went_down()
    {
        var input = new Input();
        input.Injector.Press(Key.Enter);
        input.BeginFrame(0f);
        Assert.True(input.AnyKeyDown);

        // Enter is still held here, which shows that holding alone does not count.
        input.BeginFrame(0f);
        Assert.False(input.AnyKeyDown);

        input.Injector.SetButton(GamepadButton.Start, true);
        input.BeginFrame(0f);
        Assert.True(input.AnyKeyDown);

        input.Injector.SetPointer(new(5f, 5f), true);
        input.BeginFrame(0f);
        Assert.True(input.AnyKeyDown);

        // Key, button and pointer all come up in the same frame, and up edges do not set
        // AnyKeyDown.
        input.Injector.ReleaseAll();
        input.BeginFrame(0f);
        Assert.False(input.AnyKeyDown);
        Assert.True(input.GetKeyUp(Key.Enter));
        Assert.True(input.GetButtonUp(GamepadButton.Start));
        Assert.True(input.GetMouseButtonUp(0));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(512)]
    public void Pressing_something_that_is_not_a_key_is_refused(int code)
    {
        var input = new Input();
        // Press throws for these codes, while GetKey below answers false for the same codes
        // without throwing.
        Assert.Throws<ArgumentOutOfRangeException>(() => input.Injector.Press((Key)code));
        Assert.False(input.GetKey((Key)code));
    }

    /// <summary>
    /// Down is tested before held because a key that just went down is also held. The asserts keep
    /// the marks unambiguous: down and up never share a frame, and down implies held.
    /// </summary>
    private static char Mark(Input input, Key key)
    {
        bool held = input.GetKey(key), down = input.GetKeyDown(key), up = input.GetKeyUp(key);
        Assert.False(down && up);
        Assert.True(!down || held);
        return down ? 'v' : up ? '^' : held ? '|' : '.';
    }
}
