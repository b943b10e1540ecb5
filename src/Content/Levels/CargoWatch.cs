using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Game.Level;

namespace TruckGame.Content.Levels;

/// <summary>Puts a cargo-loss check on every crate the truck was loaded with, with the level's distance.</summary>
public sealed class CargoWatch : Behaviour
{
    public float Distance = 5f;

    protected override void Awake()
    {
        var loader = GetComponent<TruckCargoLoader>();
        if (loader == null) return;
        foreach (var crate in loader.Loaded) crate.Object.AddComponent(new GruzGM { Distance_gruz = Distance });
    }
}
