/*
 * Checks the text that Input gathers for a frame from the device and the Injector, and the limit
 * InputFrame puts on it. Scripted text can wait for later frames, whereas InputFrame reports by
 * its return value whether a character fitted.
 */
using TruckGame.Engine.Input;

namespace TruckGame.Engine.Tests.Input;

using Input = TruckGame.Engine.Input.Input;

public sealed class TypedTextTests
{
    [Fact]
    public void Device_text_comes_first_then_scripted_text_for_one_frame()
    {
        // The code point is above 0xFFFF, so it takes two chars, a surrogate pair.
        var source = new FakeInputSource { Device = f => { f.AddTypedChar('a'); f.AddTypedCodePoint(0x1F69A); } };
        var input = new Input(source);
        input.Injector.Type("bc");
        input.BeginFrame(0f);
        Assert.Equal("a\U0001F69Abc", input.TypedChars.ToString());

        source.Device = _ => { };
        input.BeginFrame(0f);
        Assert.True(input.TypedChars.IsEmpty);
    }

    [Fact]
    public void Long_scripted_text_arrives_over_several_frames_without_losing_any()
    {
        var input = new Input();
        string text = string.Concat(Enumerable.Range(0, 150).Select(i => (char)('a' + (i % 26))));
        input.Injector.Type(text);

        var received = new System.Text.StringBuilder();
        for (int frame = 0; frame < 10; frame++)
        {
            input.BeginFrame(0f);
            // Append copies the characters now, before the next BeginFrame replaces them. Ten
            // frames must take 150 characters, so 15 each on average.
            received.Append(input.TypedChars);
        }

        Assert.Equal(text, received.ToString());
    }

    [Fact]
    public void A_full_frame_takes_no_half_characters()
    {
        var frame = new InputFrame();
        for (int i = 0; i < InputFrame.MaxTypedChars - 1; i++) Assert.True(frame.AddTypedChar('x'));
        // One place is left and the pair needs two, so nothing is added; 'y' then still fits and
        // 'z' finds the frame full.
        Assert.False(frame.AddTypedCodePoint(0x1F69A));
        Assert.True(frame.AddTypedCodePoint('y'));
        Assert.False(frame.AddTypedChar('z'));
        Assert.Equal(InputFrame.MaxTypedChars, frame.TypedChars.Length);
        Assert.Equal('y', frame.TypedChars[^1]);
    }
}
