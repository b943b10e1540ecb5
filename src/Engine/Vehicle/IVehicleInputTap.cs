namespace TruckGame.Engine.Vehicle;

/// <summary>Sees the truck's inputs once per physics step, after they are read and rounded, and may replace them.</summary>
public interface IVehicleInputTap
{
    void Tap(ref float throttle, ref float steer, ref bool handbrake);
}
