using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Game.Level;

/// <summary>An older cargo watcher some scenes still carry: it samples positions and does nothing with them.</summary>
public sealed class potera_gruza : Behaviour
{
    public static int seletc_gruz_random;

    public Transform?[] cars = [];
    public float Distance_gruz;

    private Vector3 first;
    private Vector3 own;

    static potera_gruza() => GameStatics.Register(nameof(potera_gruza), () => seletc_gruz_random = 0);

    protected override void LateUpdate()
    {
        if (Time.FrameCount % 20 != 0) return;
        if (cars.Length > 0 && cars[0] != null) first = cars[0]!.Position;
        own = Transform.Position;
    }

    /// <summary>The last samples, for inspection.</summary>
    public (Vector3 First, Vector3 Own) Samples => (first, own);
}
