namespace TruckGame.Engine.Tests;

/// <summary>
/// Tests that run game hosts or call the statics registry: every host start resets all registered
/// statics, so these never run beside one another.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticsCollection
{
    public const string Name = "Statics";
}
