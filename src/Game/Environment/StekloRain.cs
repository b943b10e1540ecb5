using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Game.Environment;

/// <summary>Runs water down the windscreen: the glass texture's offset grows with the level's time.</summary>
public sealed class StekloRain : Behaviour
{
    public Material? StekloMat;

    /// <summary>Texture units a second.</summary>
    public float scrollSpeed = 0.15f;

    /// <summary>The last offset written, 0 to 1.</summary>
    public float offset;

    protected override void Update()
    {
        float run = Time.TimeSinceSceneLoad * scrollSpeed;
        // Only the fraction is kept: the texture repeats, and a long level's offset would lose precision in the shader.
        offset = run - MathF.Floor(run);
        if (StekloMat != null) StekloMat.MainTextureOffset = new Vector2(0f, offset);
    }
}
