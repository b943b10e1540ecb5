namespace TruckGame.Content.Tests;

/// <summary>Tests that run the game or touch cross-scene statics never run beside one another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticsCollection
{
    public const string Name = "Statics";
}
