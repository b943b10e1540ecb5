namespace TruckGame.Game.State;

/// <summary>
/// The graphics settings as one set of values: what the caller holds before a read (the fallbacks) and
/// what the read found. <see cref="Unset"/> marks a value nobody holds: read from an absent key it stays
/// unset and the knob keeps what it has.
/// </summary>
public readonly record struct GraphicsValues
{
    public const int Unset = int.MinValue;

    public int Quality { get; init; } = Unset;
    public int TextureSize { get; init; } = Unset;
    public int Anisotropy { get; init; } = Unset;
    public int VSync { get; init; } = Unset;
    public int ViewDistance { get; init; } = Unset;
    public int Resolution { get; init; } = Unset;
    public int Shadows { get; init; } = Unset;
    public int PostEffects { get; init; } = Unset;

    public GraphicsValues()
    {
    }

    /// <summary>Each value read from the store, falling back to this set's value for an absent key.</summary>
    public GraphicsValues Read(Engine.Store.SavedSettings store) => new()
    {
        Quality = SettingsTable.Quality.Read(store, Quality),
        TextureSize = SettingsTable.TextureSize.Read(store, TextureSize),
        Anisotropy = SettingsTable.Anisotropy.Read(store, Anisotropy),
        VSync = SettingsTable.VSync.Read(store, VSync),
        ViewDistance = SettingsTable.ViewDistance.Read(store, ViewDistance),
        Resolution = SettingsTable.Resolution.Read(store, Resolution),
        Shadows = SettingsTable.Shadows.Read(store, Shadows),
        PostEffects = SettingsTable.PostEffects.Read(store, PostEffects),
    };

    /// <summary>The value this set holds for a graphics row.</summary>
    public int Of(GraphicsKnob knob) => knob switch
    {
        GraphicsKnob.QualityLevel => Quality,
        GraphicsKnob.MipmapLimit => TextureSize,
        GraphicsKnob.Anisotropy => Anisotropy,
        GraphicsKnob.VSync => VSync,
        GraphicsKnob.LodBias => ViewDistance,
        GraphicsKnob.RenderScale => Resolution,
        GraphicsKnob.SunShadows => Shadows,
        GraphicsKnob.PostEffect => PostEffects,
        _ => Unset,
    };
}
