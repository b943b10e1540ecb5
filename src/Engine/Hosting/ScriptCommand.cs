using TruckGame.Engine.Input;

namespace TruckGame.Engine.Hosting;

/// <summary>
/// One validated line of a play script. Only the members its kind uses are set: a target
/// (a visible text, or @Name), a key, numbers (seconds, coordinates, throttle and steer), a condition.
/// </summary>
public sealed record ScriptCommand(int Line, ScriptCommandKind Kind)
{
    public string Target { get; init; } = "";

    /// <summary>The target is an object name (@Name) rather than a visible text.</summary>
    public bool TargetIsName { get; init; }

    public Key Key { get; init; }

    /// <summary>For the pad commands: the button pressed or the axis moved.</summary>
    public GamepadButton PadButton { get; init; }

    public GamepadAxis PadAxis { get; init; }

    public double[] Numbers { get; init; } = Array.Empty<double>();

    public ScriptCondition? Condition { get; init; }

    public bool Flag { get; init; }

    public int? IntArgument { get; init; }

    public ScriptValue Value { get; init; }

    /// <summary>For <c>set saved</c>: the value is stored as a float.</summary>
    public bool AsFloat { get; init; }

    public string Source { get; init; } = "";
}
