using TruckGame.Engine.Core;

namespace TruckGame.Game.Frontend;

/// <summary>The second, older front end. For now it only keeps its level number across scenes.</summary>
public partial class Menu_Lumo : Behaviour
{
    public static int GAME_ID;

    static Menu_Lumo() => GameStatics.Register(nameof(Menu_Lumo), () => GAME_ID = 0);
}
