using TruckGame.Engine.Core;
using TruckGame.Game.Names;

namespace TruckGame.Game.Level;

/// <summary>The delivery goal: the truck within 2.7 m of this point on a checking frame finishes the level.</summary>
public sealed class Finish : Behaviour
{
    public const float Radius = 2.7f;

    /// <summary>Frames between two checks.</summary>
    public const int CheckEvery = 80;

    public Transform? car_pivot;
    public SceneObject? Finish_object;

    protected override void Start() => car_pivot = Find(ObjectNames.Truck)?.Transform;

    protected override void LateUpdate()
    {
        if (Time.FrameCount % CheckEvery != 0 || car_pivot == null) return;
        if (System.Numerics.Vector3.Distance(car_pivot.Position, Transform.Position) >= Radius) return;
        Finish_object?.SetActive(false);
        PauseLumo.FinishLevel = 1;
    }
}
