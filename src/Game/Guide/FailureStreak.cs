using TruckGame.Engine.Core;

namespace TruckGame.Game.Guide;

/// <summary>Failed attempts in a row on one level, over the run: a finish or another level starts the count again.</summary>
public static class FailureStreak
{
    public static int Scene = -1;
    public static int Count;

    static FailureStreak() => GameStatics.Register(nameof(FailureStreak), () =>
    {
        Scene = -1;
        Count = 0;
    });

    public static void Failed(int scene)
    {
        if (scene != Scene)
        {
            Scene = scene;
            Count = 0;
        }
        Count++;
    }

    public static void Finished(int scene)
    {
        Scene = scene;
        Count = 0;
    }

    public static int On(int scene) => scene == Scene ? Count : 0;
}
