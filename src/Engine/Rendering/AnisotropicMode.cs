namespace TruckGame.Engine.Rendering;

public enum AnisotropicMode
{
    /// <summary>No anisotropic filtering on any texture.</summary>
    Off,

    /// <summary>Each texture's own <see cref="Texture2D.AnisoLevel"/>.</summary>
    PerTexture,

    /// <summary>At least <see cref="QualitySettings.ForcedAnisoLevel"/> on every mipmapped texture.</summary>
    Forced,
}
