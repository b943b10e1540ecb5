/*
 * Runs hold scripts through a HeadlessHost on a small scene built here and judges them by exit
 * code and output. The scene's elements carry a HeldClock that turns pointer events into counts
 * and seconds, which the scripts read back themselves with "expect field" lines. A failed
 * expectation therefore reaches the test as a non-zero exit, with the reason in the output. Bad
 * lines are checked with PlayScript.Parse alone, so no host is started for them.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Hosting;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;

namespace TruckGame.Engine.Tests.Hosting;

/// <summary>Scripts that press an element and keep the finger on it, as a player holds a pedal.</summary>
[Collection(StaticsCollection.Name)]
public sealed class PlayScriptHoldTests
{
    /// <summary>Counts the unscaled seconds it is held, and how often a finger came down and went up.</summary>
    public sealed class HeldClock : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public float Seconds;
        public int Downs;
        public int Ups;
        /// <summary>
        /// Follows the down and up events only, so time counts just between a press and its release
        /// on this element.
        /// </summary>
        private bool held;

        public void OnPointerDown(PointerEvent e) { held = true; Downs++; }

        public void OnPointerUp(PointerEvent e) { held = false; Ups++; }

        protected internal override void Update()
        {
            // Unscaled time keeps the total comparable with the seconds in the script even if the
            // game's time scale changes.
            if (held) Seconds += Time.UnscaledDeltaTime;
        }
    }

    private static void Build(Scene scene)
    {
        var canvas = ScriptFixture.Canvas();
        var pad = new SceneObject("Pad", canvas);
        pad.AddComponent(new RectLayout().At(new Vector2(0.5f, 0.5f), new Vector2(-400, 0), new Vector2(300, 300)));
        pad.AddComponent(new UiImage { Color = Color.Gray });
        pad.AddComponent<HeldClock>();
        // The text is a child of Pad, so a hold aimed at the words is expected to reach the
        // HeldClock on Pad.
        ScriptFixture.Text(pad, "PadText", "HOLD ME", Vector2.Zero);
        var under = new SceneObject("Under", canvas);
        under.AddComponent(new RectLayout().At(new Vector2(0.5f, 0.5f), new Vector2(400, 0), new Vector2(300, 300)));
        under.AddComponent(new UiImage { Color = Color.Gray });
        under.AddComponent<HeldClock>();
        // Shares its centre with Under, is larger (400 against 300) and is added after it, so no
        // part of Under is left to press.
        var cover = new SceneObject("Cover", canvas);
        cover.AddComponent(new RectLayout().At(new Vector2(0.5f, 0.5f), new Vector2(400, 0), new Vector2(400, 400)));
        cover.AddComponent(new UiImage { Color = Color.Black });
    }

    /// <summary>
    /// The bounds leave 0.05 s, or three frames at 60 a second, for the frames where the finger
    /// lands and lifts. Two holds of 1 and 0.5 s must add up to about 1.5 with two downs and two
    /// ups, so the finger lifts in between. A hold of 0 seconds still makes one full press.
    /// </summary>
    [Theory]
    [InlineData("hold @Pad 2\nexpect field @Pad:HeldClock.Seconds >= 1.95\nexpect field @Pad:HeldClock.Seconds <= 2.05")]
    [InlineData("hold \"HOLD ME\" 1\nexpect field @Pad:HeldClock.Seconds >= 0.95\nexpect field @Pad:HeldClock.Ups == 1")]
    [InlineData("hold @Pad 1\nhold @Pad 0.5\nexpect field @Pad:HeldClock.Downs == 2\nexpect field @Pad:HeldClock.Ups == 2\nexpect field @Pad:HeldClock.Seconds >= 1.45")]
    [InlineData("hold @Pad 0\nexpect field @Pad:HeldClock.Downs == 1\nexpect field @Pad:HeldClock.Ups == 1")]
    public void A_hold_keeps_the_finger_on_the_element_for_its_seconds_then_lifts_it(string script)
    {
        var (exit, output) = Run(script);
        Assert.True(exit == 0, output);
    }

    [Theory]
    [InlineData("hold @Nobody 1", "line 1: there is no object @Nobody")]
    [InlineData("hold \"NOT THERE\" 1", "line 1: nothing on screen shows \"NOT THERE\"")]
    [InlineData("hold @Under 1", "line 1: @Under is covered by @Cover")]
    public void A_hold_fails_as_a_click_does_when_nothing_matches_or_something_covers_it(string script, string expected)
    {
        var (exit, output) = Run(script + "\nexpect field @Under:HeldClock.Downs == 0");
        Assert.Equal(1, exit);
        Assert.Contains(expected, output);
    }

    [Theory]
    [InlineData("hold @Pad", "line 1: usage: hold KEYNAME SECONDS")]
    [InlineData("hold @Pad soon", "line 1: 'soon' is not a number")]
    [InlineData("hold \"HOLD ME\" -1", "line 1: seconds cannot be negative")]
    [InlineData("hold @ 1", "line 1: a target is a quoted text or @Name, not '@'")]
    [InlineData("hold \"\" 1", "line 1: hold \"\" names no text to hold")]
    [InlineData("hold Pad 1", "line 1: unknown key 'Pad'")]
    public void A_bad_hold_is_refused_before_the_script_runs(string script, string expected)
    {
        // Thrown while parsing, before a host exists, so the message names the line without any
        // frame having run.
        var e = Assert.Throws<PlayScriptException>(() => PlayScript.Parse(script));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_key_is_still_held_by_its_name()
    {
        var c = Assert.Single(PlayScript.Parse("hold W 1.5").Commands);
        // A key hold fills Key and leaves Target empty, which tells it apart from a hold on an
        // element; the seconds are the first number.
        Assert.Equal((Engine.Input.Key.W, "", 1.5), (c.Key, c.Target, c.Numbers[0]));
    }

    private static (int Exit, string Output) Run(string script)
    {
        var output = new StringWriter();
        var catalogue = new SceneCatalogue();
        catalogue.Add(0, "menu", Build);
        // The Guid gives each run its own data folder, so no run sees another's saves. The limit
        // of 2,000 frames is about 33 s at 60 a second, far beyond the longest hold here.
        var options = new HostOptions
        {
            Catalogue = catalogue,
            DataDir = Path.Combine(Path.GetTempPath(), "truck-hold-" + Guid.NewGuid().ToString("N")),
            Script = PlayScript.Parse(script),
            MaxFrames = 2_000,
            ConsoleLog = false,
            Output = output,
        };
        using var host = new HeadlessHost(options);
        try
        {
            // Tuple items are evaluated from left to right, so the output is read only after the
            // run has finished; swapping them would return it empty.
            return (host.Run(), output.ToString());
        }
        finally
        {
            // Directory.Delete throws if the folder is missing, so its existence is checked first.
            // Being in finally, this also runs when the host throws.
            if (Directory.Exists(options.DataDir)) Directory.Delete(options.DataDir, true);
        }
    }
}
