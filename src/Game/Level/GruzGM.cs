/*
 * Measures the straight-line gap between the cargo and the truck found at start, on frames whose
 * count divides by 50. Beyond the limit it raises the shared game-over flag and reports the loss
 * at the truck's position.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Guide;

namespace TruckGame.Game.Level;

/// <summary>On the cargo: straying farther than <see cref="Distance_gruz"/> from the truck loses it and ends the attempt.</summary>
public sealed class GruzGM : Behaviour
{
    public const int CheckEvery = 50;

    public static int seletc_gruz_random;

    public Transform? cars;
    public float Distance_gruz = 5f;

    static GruzGM() => GameStatics.Register(nameof(GruzGM), () => seletc_gruz_random = 0);

    protected override void Start() => cars = Scenes.FindObjectOfType<VehicleController>()?.Transform;

    protected override void LateUpdate()
    {
        if (Time.FrameCount % CheckEvery != 0 || cars == null || cars.Object.IsDestroyed) return;
        // A gap of exactly the limit still counts as carried.
        if (Vector3.Distance(cars.Position, Transform.Position) <= Distance_gruz) return;
        PauseLumo.GameOver = 1;
        AttemptFailure.Report(FailureCause.CargoLost, cars.Position);
    }
}
