namespace TruckGame.Game.Replay;

/// <summary>Told after every physics step, before the next step's FixedUpdates: the moment keyframes belong to.</summary>
internal interface IReplayStepper
{
    void AfterStep();
}
