namespace TruckGame.Tests;

/// <summary>Tests that run the game (every start resets the registered statics) never run beside one another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticsCollection
{
    public const string Name = "Statics";
}
