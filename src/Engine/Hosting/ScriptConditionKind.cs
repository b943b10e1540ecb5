namespace TruckGame.Engine.Hosting;

/// <summary>What an <c>expect</c> or <c>wait-until</c> checks.</summary>
public enum ScriptConditionKind
{
    Scene,
    Text,
    NoText,
    Active,
    Inactive,
    Saved,
    Field,
    Log,
    NoLog,
}
