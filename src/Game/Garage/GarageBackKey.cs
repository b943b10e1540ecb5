using TruckGame.Engine.Core;
using TruckGame.Engine.Input;

namespace TruckGame.Game.Garage;

/// <summary>Escape does what the garage's back button does.</summary>
public sealed class GarageBackKey : Behaviour
{
    public Garage_Scr? Garage;

    protected override void Update()
    {
        if (Garage != null && Input.GetKeyDown(Key.Escape)) Garage.BACK_MENU();
    }
}
