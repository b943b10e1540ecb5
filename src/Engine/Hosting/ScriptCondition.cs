namespace TruckGame.Engine.Hosting;

/// <summary>A check of a play script: the subject (scene, text, object, key or field), and for comparisons the operator and value.</summary>
public sealed record ScriptCondition(ScriptConditionKind Kind, string Subject, ScriptOp Op = ScriptOp.Equal, ScriptValue Value = default)
{
    public override string ToString() => Kind switch
    {
        ScriptConditionKind.Scene => $"scene {Subject}",
        ScriptConditionKind.Text => $"text \"{Subject}\"",
        ScriptConditionKind.NoText => $"no-text \"{Subject}\"",
        ScriptConditionKind.Active => $"active @{Subject}",
        ScriptConditionKind.Inactive => $"inactive @{Subject}",
        ScriptConditionKind.Saved => $"saved {Subject} {PlayScriptParser.OpText(Op)} {Value}",
        ScriptConditionKind.Field => $"field {Subject} {PlayScriptParser.OpText(Op)} {Value}",
        ScriptConditionKind.Log => $"log \"{Subject}\"",
        _ => $"no-log \"{Subject}\"",
    };
}
