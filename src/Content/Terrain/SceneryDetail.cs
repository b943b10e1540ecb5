namespace TruckGame.Content.Terrain;

/// <summary>How much of the scenery a chunk shows, by its distance from the camera.</summary>
public enum SceneryDetail
{
    /// <summary>Every tree, rock and log at full detail.</summary>
    Near,

    /// <summary>Simpler trees; rocks and logs are left out (too small to see from there).</summary>
    Middle,

    /// <summary>The simplest trees, outlines under the haze.</summary>
    Far,
}
