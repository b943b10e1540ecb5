namespace TruckGame.Engine.Hosting;

/// <summary>Comparison of a play-script check.</summary>
public enum ScriptOp
{
    Equal,
    NotEqual,
    Less,
    LessOrEqual,
    Greater,
    GreaterOrEqual,
}
