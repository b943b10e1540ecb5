namespace TruckGame.Content.Tests.Levels;

/// <summary>Level tests run the game and its cross-scene statics; they never run beside one another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticsCollection
{
    public const string Name = "Level statics";
}
