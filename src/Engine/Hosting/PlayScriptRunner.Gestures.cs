using System.Numerics;
using TruckGame.Engine.UI;

namespace TruckGame.Engine.Hosting;

// The mouse wheel, the right-button drag and the two-finger gestures, as a person would make them.
internal sealed partial class PlayScriptRunner
{
    /// <summary>Wheel notches at the pointer, or at (x, y) in reference units with the pointer moved there first.</summary>
    private IEnumerable<bool> Scroll(double[] n)
    {
        var inj = Runtime.Input.Injector;
        if (n.Length == 3)
        {
            inj.SetPointer(UiSystem.For(Runtime).ReferenceToScreen(new Vector2((float)n[1], (float)n[2])), false);
            yield return true;
        }
        inj.Scroll((float)n[0]);
        yield return true;
        if (n.Length == 3) inj.PointerUp();
    }

    /// <summary>The pointer moved from one point to another with the right button held.</summary>
    private IEnumerable<bool> RightDrag(double[] n)
    {
        var ui = UiSystem.For(Runtime);
        var from = ui.ReferenceToScreen(new Vector2((float)n[0], (float)n[1]));
        var to = ui.ReferenceToScreen(new Vector2((float)n[2], (float)n[3]));
        var inj = Runtime.Input.Injector;
        inj.SetPointer(from, false);
        inj.SetRightButton(true);
        yield return true;
        foreach (float t in Progress(n[4]))
        {
            inj.SetPointer(Vector2.Lerp(from, to, t), false);
            yield return true;
        }
        inj.SetRightButton(false);
        yield return true;
        inj.PointerUp();
    }

    /// <summary>
    /// Two fingers about a centre (reference units): their distance goes from one value to another and the
    /// line through them turns from one angle (degrees, counter-clockwise) to another over the time given.
    /// The first frame only puts them down; the last lifts them where they ended.
    /// </summary>
    private IEnumerable<bool> TwoFingers(double x, double y, double fromDistance, double toDistance, double fromDegrees, double toDegrees, double seconds)
    {
        var ui = UiSystem.For(Runtime);
        var inj = Runtime.Input.Injector;
        var centre = new Vector2((float)x, (float)y);
        void Place(float t, bool down)
        {
            float half = (float)(fromDistance + (toDistance - fromDistance) * t) * 0.5f;
            float a = (float)((fromDegrees + (toDegrees - fromDegrees) * t) * Math.PI / 180.0);
            var arm = new Vector2(MathF.Cos(a), MathF.Sin(a)) * half;
            inj.SetFinger(0, ui.ReferenceToScreen(centre + arm), down);
            inj.SetFinger(1, ui.ReferenceToScreen(centre - arm), down);
        }
        Place(0f, true);
        yield return true;
        foreach (float t in Progress(seconds))
        {
            Place(t, true);
            yield return true;
        }
        Place(1f, false);
        yield return true;
    }

    /// <summary>0 to 1 over the given seconds of real time, one value a frame, ending on 1.</summary>
    private IEnumerable<float> Progress(double seconds)
    {
        double start = Runtime.Time.RealTime;
        while (true)
        {
            double t = seconds <= 0 ? 1 : Math.Clamp((Runtime.Time.RealTime - start) / seconds, 0, 1);
            yield return (float)t;
            if (t >= 1) break;
        }
    }
}
