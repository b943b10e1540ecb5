/*
 * Carries out a parsed script as one long coroutine that is spread over the game's frames. Run
 * walks the commands, Execute performs one, and helpers such as WaitFor, PressAt and Drag yield
 * true each time a frame must pass; Advance pulls the next step. Input goes to the runtime's
 * injector, while checks, calls and saved values reach the game state directly. The first failed
 * command ends the script with exit code 1. However it ends, Advance releases the input and
 * flushes the settings once.
 */
using System.Globalization;
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;

namespace TruckGame.Engine.Hosting;

/// <summary>
/// Plays a script the way a person would, between frames: each <see cref="Advance"/> runs
/// commands until one needs a frame to pass. Presses go through the input layer and are released
/// on the next frame; a command ends after the frame that processed its release.
/// </summary>
internal sealed partial class PlayScriptRunner
{
    private readonly PlayScript script;
    private readonly GameHost host;
    /// <summary>
    /// The one live enumerator. Its position is the place in the script, down to the step within a
    /// gesture, so it must not be created again midway.
    /// </summary>
    private readonly IEnumerator<bool> steps;
    private bool finished;

    public PlayScriptRunner(PlayScript script, GameHost host)
    {
        this.script = script;
        this.host = host;
        // This runs no command yet: the body of an iterator starts at the first MoveNext, in the
        // first Advance.
        steps = Run().GetEnumerator();
    }

    /// <summary>0 when every expectation held, 1 after a failed one.</summary>
    public int ExitCode { get; private set; }

    private GameRuntime Runtime => host.Runtime;

    private TextWriter Output => host.Options.Output;

    /// <summary>Runs commands until the next frame is needed; false once the script has ended.</summary>
    public bool Advance()
    {
        // Later calls stop here, so the closing work below is not repeated.
        if (finished) return false;
        bool more;
        try
        {
            // An exception from any nested step comes out here. It ends the iterator for good, so
            // the script cannot be resumed and counts as failed.
            more = steps.MoveNext();
        }
        catch (Exception e)
        {
            Output.WriteLine($"{script.Name}: the script stopped on an error: {e.Message}");
            Log.Error($"Play script failed: {e}");
            ExitCode = 1;
            more = false;
        }
        if (!more)
        {
            finished = true;
            // An error can cut a command off between a press and its release, and pad-axis leaves
            // its value set, so input may still be held at this point.
            Runtime.Input.Injector.ReleaseAll();
            Runtime.Settings.Flush();
        }
        return more;
    }

    /// <summary>
    /// Commands that yield nothing, such as expect, call or set, run one after another within the
    /// same Advance, with no frame between them.
    /// </summary>
    private IEnumerable<bool> Run()
    {
        foreach (var c in script.Commands)
        {
            var failure = new Failure();
            foreach (var frame in Execute(c, failure)) yield return frame;
            // Looked at once Execute has finished. The message goes to the output for the person
            // running the script, and to the log together with the source line.
            if (failure.Message != null)
            {
                Output.WriteLine($"line {c.Line}: {failure.Message}");
                Log.Error($"Play script line {c.Line} ({c.Source}): {failure.Message}");
                ExitCode = 1;
                yield break;
            }
            // Leaves ExitCode as it is, so a script that reaches quit reports success.
            if (c.Kind == ScriptCommandKind.Quit) yield break;
        }
    }

    /// <summary>
    /// Iterators cannot have ref or out parameters, so Execute reports its error by writing to this
    /// shared object. A null message means success.
    /// </summary>
    private sealed class Failure
    {
        public string? Message;
    }

    private IEnumerable<bool> Execute(ScriptCommand c, Failure fail)
    {
        var inj = Runtime.Input.Injector;
        switch (c.Kind)
        {
            case ScriptCommandKind.Wait:
                foreach (var f in WaitFor(c.Numbers[0])) yield return f;
                break;
            case ScriptCommandKind.Frames:
                for (int i = 0; i < (int)c.Numbers[0]; i++) yield return true;
                break;
            case ScriptCommandKind.Click:
            {
                // The target is looked up once, when the command starts. It is not waited for, so
                // a script needs a wait-until before clicking something that appears later.
                if (!TryFindClickPoint(c, out var point, out var problem))
                {
                    fail.Message = problem;
                    yield break;
                }
                foreach (var f in PressAt(point)) yield return f;
                break;
            }
            case ScriptCommandKind.Tap:
            {
                var ui = UiSystem.For(Runtime);
                foreach (var f in PressAt(ui.ReferenceToScreen(new Vector2((float)c.Numbers[0], (float)c.Numbers[1])))) yield return f;
                break;
            }
            case ScriptCommandKind.Key:
                inj.Press(c.Key);
                yield return true;
                // Released after a frame has passed, so the game sees the key down in one frame
                // and up in the next.
                inj.Release(c.Key);
                yield return true;
                break;
            // Must stand before the plain Hold case, which would otherwise take pointer holds as
            // well. The parser leaves Target empty for keys.
            case ScriptCommandKind.Hold when c.Target.Length > 0:
            {
                if (!TryFindClickPoint(c, out var point, out var problem))
                {
                    fail.Message = problem;
                    yield break;
                }
                inj.SetPointer(point, true);
                // With atLeastOne, even hold 0 keeps the press for one frame. The point stays
                // where it was found, even if the element moves.
                foreach (var f in WaitFor(c.Numbers[0], atLeastOne: true)) yield return f;
                inj.SetPointer(point, false);
                yield return true;
                inj.PointerUp();
                break;
            }
            case ScriptCommandKind.Hold:
                inj.Press(c.Key);
                foreach (var f in WaitFor(c.Numbers[0], atLeastOne: true)) yield return f;
                inj.Release(c.Key);
                yield return true;
                break;
            case ScriptCommandKind.PadPress:
                inj.SetButton(c.PadButton, true);
                yield return true;
                inj.SetButton(c.PadButton, false);
                yield return true;
                break;
            case ScriptCommandKind.PadHold:
                inj.SetButton(c.PadButton, true);
                foreach (var f in WaitFor(c.Numbers[0], atLeastOne: true)) yield return f;
                inj.SetButton(c.PadButton, false);
                yield return true;
                break;
            case ScriptCommandKind.PadAxis:
                inj.SetAxis(c.PadAxis, (float)c.Numbers[0]);
                yield return true;
                break;
            case ScriptCommandKind.PadConnect:
                inj.SetGamepadConnected(c.Flag);
                yield return true;
                break;
            case ScriptCommandKind.Drag:
                foreach (var f in c.Flag ? RightDrag(c.Numbers) : Drag(c.Numbers)) yield return f;
                break;
            case ScriptCommandKind.Scroll:
                foreach (var f in Scroll(c.Numbers)) yield return f;
                break;
            case ScriptCommandKind.Pinch:
                // A pinch changes the distance and keeps both angles at 0; the twist below keeps
                // the distance, passing it twice, and turns from 0 to the given degrees.
                foreach (var f in TwoFingers(c.Numbers[0], c.Numbers[1], c.Numbers[2], c.Numbers[3], 0, 0, c.Numbers[4])) yield return f;
                break;
            case ScriptCommandKind.Twist:
                foreach (var f in TwoFingers(c.Numbers[0], c.Numbers[1], c.Numbers[2], c.Numbers[2], 0, c.Numbers[3], c.Numbers[4])) yield return f;
                break;
            case ScriptCommandKind.Drive:
                inj.SetDrive((float)c.Numbers[0], (float)c.Numbers[1]);
                foreach (var f in WaitFor(c.Numbers[2], atLeastOne: true)) yield return f;
                inj.SetDrive(0f, 0f);
                yield return true;
                break;
            case ScriptCommandKind.Autopilot:
            {
                var pilot = Runtime.Scenes.FindObjectOfType<IAutopilot>();
                if (pilot == null)
                {
                    fail.Message = $"autopilot {(c.Flag ? "on" : "off")}: scene {Runtime.Scenes.ActiveName} has no autopilot";
                    yield break;
                }
                pilot.Engaged = c.Flag;
                break;
            }
            case ScriptCommandKind.WaitUntil:
            {
                double start = Runtime.Time.RealTime;
                string last = "";
                while (true)
                {
                    // Checked before the clock, so a condition that already holds costs no frame,
                    // even with a limit of 0.
                    if (Check(c.Condition!, out last)) break;
                    // The time limit does not apply until the host has run a frame, so a wait on
                    // the first line gives the game a chance to start. The last mismatch goes into
                    // the message.
                    if (Runtime.Time.RealTime - start + 1e-6 >= c.Numbers[0] && host.FramesRun > 0)
                    {
                        fail.Message = $"timed out after {Fmt(c.Numbers[0])} s waiting for {c.Condition} ({last})";
                        yield break;
                    }
                    if (Runtime.QuitRequested)
                    {
                        fail.Message = $"the game quit while waiting for {c.Condition}";
                        yield break;
                    }
                    yield return true;
                }
                break;
            }
            case ScriptCommandKind.Expect:
                // Judges the state at this moment and does not wait for it to change.
                if (!Check(c.Condition!, out var why)) fail.Message = $"expected {c.Condition} but {why}";
                break;
            case ScriptCommandKind.Call:
                if (!ScriptMembers.TryCall(Runtime, c.Target, c.IntArgument, out var callProblem)) fail.Message = $"call {c.Target}: {callProblem}";
                break;
            case ScriptCommandKind.SetSaved:
                if (c.AsFloat) Runtime.Settings.SetFloat(c.Target, (float)c.Value.Float);
                else Runtime.Settings.SetInt(c.Target, (int)c.Value.Int);
                Runtime.Settings.Save();
                break;
            case ScriptCommandKind.Screenshot:
            {
                // A refused request prints its note and the script goes on, whereas an error found
                // after the frame fails the script.
                if (!host.RequestScreenshot(c.Target, out var note))
                {
                    Output.WriteLine($"line {c.Line}: {note}");
                    break;
                }
                // The result is not known until a frame has passed, so the error is read after
                // this.
                yield return true;
                if (host.LastScreenshotError != null) fail.Message = $"screenshot {c.Target}: {host.LastScreenshotError}";
                break;
            }
            case ScriptCommandKind.Quit:
                break;
        }
    }

    /// <summary>
    /// The small margin absorbs rounding: sixty steps of 1/60 s may add up to slightly less than 1,
    /// which would cost a 61st frame. Zero seconds without atLeastOne passes no frame.
    /// </summary>
    private IEnumerable<bool> WaitFor(double seconds, bool atLeastOne = false)
    {
        double start = Runtime.Time.RealTime;
        int frames = 0;
        while (Runtime.Time.RealTime - start + 1e-6 < seconds || (atLeastOne && frames == 0))
        {
            frames++;
            yield return true;
            // Ends the wait alone, so the caller still goes on to release what it holds.
            if (Runtime.QuitRequested) yield break;
        }
    }

    /// <summary>
    /// Takes two frames, one with the pointer down and one with it up at the same point. PointerUp
    /// runs when the step after those is asked for.
    /// </summary>
    private IEnumerable<bool> PressAt(Vector2 point)
    {
        var inj = Runtime.Input.Injector;
        inj.SetPointer(point, true);
        yield return true;
        inj.SetPointer(point, false);
        yield return true;
        inj.PointerUp();
    }

    private IEnumerable<bool> Drag(double[] n)
    {
        var ui = UiSystem.For(Runtime);
        var from = ui.ReferenceToScreen(new Vector2((float)n[0], (float)n[1]));
        var to = ui.ReferenceToScreen(new Vector2((float)n[2], (float)n[3]));
        var inj = Runtime.Input.Injector;
        double seconds = n[4];
        double start = Runtime.Time.RealTime;
        inj.SetPointer(from, true);
        yield return true;
        while (true)
        {
            // Progress follows real time and not a frame count: half a second into a 2 s drag, t
            // is 0.25. The clamp makes a late frame land exactly on the end, and a duration of 0
            // jumps there without dividing by zero.
            double t = seconds <= 0 ? 1 : Math.Clamp((Runtime.Time.RealTime - start) / seconds, 0, 1);
            inj.SetPointer(Vector2.Lerp(from, to, (float)t), true);
            yield return true;
            // Tested after the yield, so the end point gets a frame with the pointer still down
            // before it is lifted.
            if (t >= 1) break;
        }
        inj.SetPointer(to, false);
        yield return true;
        inj.PointerUp();
    }

    /// <summary>
    /// At most three decimals and a point in any locale: 2.50 shows as 2.5 and 10 as 10.
    /// </summary>
    private static string Fmt(double d) => d.ToString("0.###", CultureInfo.InvariantCulture);
}
