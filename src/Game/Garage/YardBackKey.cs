using TruckGame.Engine.Core;
using TruckGame.Engine.Input;

namespace TruckGame.Game.Garage;

/// <summary>Escape in the test-drive yard goes back to the garage.</summary>
public sealed class YardBackKey : Behaviour
{
    public const string GarageScene = "Garage";

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) && !Scenes.Load(SceneIndex.Garage)) Log.Error($"The {GarageScene} cannot be opened: the game has no scene {SceneIndex.Garage}.");
    }
}
