/*
 * Tags each ScriptCommand with the action its script line asks for, which decides the members that
 * carry its arguments.
 */
namespace TruckGame.Engine.Hosting;

public enum ScriptCommandKind
{
    Wait,
    Frames,
    Click,
    Tap,
    Key,
    Hold,
    Drag,
    Scroll,
    Pinch,
    Twist,
    Drive,
    Autopilot,
    WaitUntil,
    Expect,
    Call,
    SetSaved,
    Screenshot,
    Quit,
    PadPress,
    PadHold,
    PadAxis,
    PadConnect,
}
