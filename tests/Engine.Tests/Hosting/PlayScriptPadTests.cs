/*
 * Plays pad commands through a HeadlessHost and checks what a behaviour in the scene saw of them.
 * Run builds a one-scene game holding a PadWatch on an object named Watch; PadWatch samples the
 * input in each Update, and the script's own expect lines read its public fields by name. A failed
 * expectation therefore shows as a non-zero exit code, with the printed output as the assertion
 * message. Malformed pad lines are tested by parsing alone.
 */
using TruckGame.Engine.Core;
using TruckGame.Engine.Hosting;
using TruckGame.Engine.Input;

namespace TruckGame.Engine.Tests.Hosting;

/// <summary>Scripts that press pad buttons, move its sticks and plug it in and out.</summary>
[Collection(StaticsCollection.Name)]
public sealed class PlayScriptPadTests
{
    /// <summary>Counts what the game saw of the pad, frame by frame.</summary>
    public sealed class PadWatch : Behaviour
    {
        public int SouthDowns;
        public int SouthFrames;
        public int Connects;
        public int Disconnects;
        public bool Connected;
        public float Trigger;

        protected internal override void Update()
        {
            if (Input.GetButtonDown(GamepadButton.FaceDown)) SouthDowns++;
            if (Input.GetButton(GamepadButton.FaceDown)) SouthFrames++;
            if (Input.GamepadJustConnected) Connects++;
            if (Input.GamepadJustDisconnected) Disconnects++;
            // These two hold the latest frame's state, while the counters above only grow.
            Connected = Input.GamepadConnected;
            Trigger = Input.GetRawAxis(GamepadAxis.RightTrigger);
        }
    }

    [Fact]
    public void Pad_presses_holds_axes_and_plugging_reach_the_game_as_a_pad_would()
    {
        // The first press also plugs the pad in, so Connects is 1 without a connect line. Holding
        // for 0.5 s adds 30 frames at 60 a second to the one already counted, giving at least 31,
        // yet only one more down. Unplugging clears the trigger, and plugging in again does not
        // bring 0.4 back.
        var (exit, output) = Run("""
            expect field @Watch:PadWatch.Connected == false
            pad FaceDown
            expect field @Watch:PadWatch.SouthDowns == 1
            expect field @Watch:PadWatch.SouthFrames == 1
            expect field @Watch:PadWatch.Connects == 1
            pad-hold FaceDown 0.5
            expect field @Watch:PadWatch.SouthDowns == 2
            expect field @Watch:PadWatch.SouthFrames >= 31
            pad-axis RightTrigger 0.4
            expect field @Watch:PadWatch.Trigger == 0.4
            pad disconnect
            expect field @Watch:PadWatch.Connected == false
            expect field @Watch:PadWatch.Disconnects == 1
            expect field @Watch:PadWatch.Trigger == 0
            pad connect
            expect field @Watch:PadWatch.Connected == true
            expect field @Watch:PadWatch.Connects == 2
            expect field @Watch:PadWatch.Trigger == 0
            quit
            """);
        Assert.True(exit == 0, output);
    }

    /// <summary>
    /// A number or a quoted name is refused even where the value could stand for a button. A
    /// trigger's -0.5 is within -1 to 1, so it needs its own narrower check.
    /// </summary>
    [Theory]
    [InlineData("pad", "usage: pad BUTTON, pad connect or pad disconnect")]
    [InlineData("pad Cross", "unknown pad button 'Cross' (FaceDown, FaceRight")]
    [InlineData("pad 3", "unknown pad button '3'")]
    [InlineData("pad \"FaceDown\"", "unknown pad button")]
    [InlineData("pad-hold FaceDown", "usage: pad-hold BUTTON SECONDS")]
    [InlineData("pad-hold Start -1", "seconds cannot be negative")]
    [InlineData("pad-axis Wheel 1", "unknown pad axis 'Wheel' (LeftX, LeftY")]
    [InlineData("pad-axis LeftX 2", "must be between -1 and 1")]
    [InlineData("pad-axis LeftTrigger -0.5", "a trigger reads 0..1")]
    public void A_bad_pad_line_is_refused_with_its_usage(string script, string expected)
    {
        var e = Assert.Throws<PlayScriptException>(() => PlayScript.Parse(script));
        Assert.Contains(e.Errors, line => line.Contains(expected, StringComparison.Ordinal));
    }

    private static (int Exit, string Output) Run(string script)
    {
        var output = new StringWriter();
        var catalogue = new SceneCatalogue();
        catalogue.Add(0, "menu", _ => new SceneObject("Watch").AddComponent<PadWatch>());
        // MaxFrames bounds the run, so a script that never reaches its end cannot hang the test.
        var options = new HostOptions
        {
            Catalogue = catalogue,
            Script = PlayScript.Parse(script),
            MaxFrames = 2_000,
            ConsoleLog = false,
            Output = output,
        };
        using var host = new HeadlessHost(options);
        // Tuple items are evaluated left to right, so the output is read only after the run has
        // finished writing it.
        return (host.Run(), output.ToString());
    }
}
