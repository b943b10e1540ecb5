namespace TruckGame.Game.Access;

/// <summary>A component that shows a colour cue and repaints it when the player picks another colour set.</summary>
public interface ICuePainted
{
    void Repaint(ColourSet set);
}
