namespace TruckGame.Engine.Hosting;

/// <summary>A word of a script line; quoted words keep their spaces and may be empty.</summary>
public readonly record struct ScriptToken(string Text, bool Quoted);
