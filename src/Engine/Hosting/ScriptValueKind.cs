/*
 * Tags the literal form a value holds; Int is the default.
 */
namespace TruckGame.Engine.Hosting;

public enum ScriptValueKind
{
    Int,
    Float,
    Bool,
    String,
    Null,
    Absent,
}
