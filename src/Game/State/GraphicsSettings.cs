using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Store;
using TruckGame.Game.Frontend;

namespace TruckGame.Game.State;

/// <summary>
/// The one way the graphics settings reach the engine: quality level, view-distance bias, mipmap limit,
/// anisotropy, vertical sync, render scale, the sun's shadows and the post effect. The host applies them
/// at launch, the menu at each start, a level at each start, and the settings screen one row at a time;
/// each applies the rows whose use names that moment, and only values inside their row's range.
/// </summary>
public static class GraphicsSettings
{
    /// <summary>The graphics rows, in the order they are applied: the quality preset first, so the knobs with settings of their own win.</summary>
    public static readonly SettingDef[] Rows =
    [
        SettingsTable.Quality, SettingsTable.ViewDistance, SettingsTable.TextureSize, SettingsTable.Anisotropy,
        SettingsTable.VSync, SettingsTable.Resolution, SettingsTable.Shadows, SettingsTable.PostEffects,
    ];

    /// <summary>Reads the graphics rows (falling back to <paramref name="held"/>), applies those of <paramref name="moment"/>, and returns what was read.</summary>
    public static GraphicsValues Apply(SavedSettings store, in GraphicsTarget target, SettingUse moment, in GraphicsValues held)
    {
        var values = held.Read(store);
        Apply(target, moment, values);
        return values;
    }

    /// <summary>At launch, before any scene: what the player saved, and nothing for a key never written.</summary>
    public static void ApplyAtLaunch(GameRuntime runtime) =>
        Apply(runtime.Settings, new GraphicsTarget(RenderSystem.For(runtime).Quality), SettingUse.Launch, new GraphicsValues());

    public static void Apply(in GraphicsTarget target, SettingUse moment, in GraphicsValues values)
    {
        foreach (var row in Rows)
        {
            if ((row.Use & moment) != 0) ApplyRow(row, target, values.Of(row.Knob));
        }
    }

    /// <summary>Puts one row's value into force; a value outside the row's range changes nothing.</summary>
    public static void ApplyRow(SettingDef row, in GraphicsTarget target, int value)
    {
        if (!row.InRange(value)) return;
        var q = target.Quality;
        switch (row.Knob)
        {
            case GraphicsKnob.QualityLevel: ApplyQualityLevel(q, value); break;
            case GraphicsKnob.LodBias: q.LodBias = MenuSettingRules.StartUpLodBias[value]; break;
            case GraphicsKnob.MipmapLimit: q.MipmapLimit = value; break;
            case GraphicsKnob.Anisotropy: q.Anisotropic = (AnisotropicMode)value; break;
            case GraphicsKnob.VSync: q.VSyncCount = value; break;
            case GraphicsKnob.RenderScale: q.RenderScale = MenuSettingRules.ResolutionPercent(value); break;
            case GraphicsKnob.SunShadows:
                if (target.Sun != null) target.Sun.Shadows = value == 1 ? LightShadows.Hard : LightShadows.None;
                break;
            case GraphicsKnob.PostEffect:
                if (target.Camera != null) target.Camera.ColorGrading.Enabled = value == 1;
                break;
        }
    }

    /// <summary>The settings screen's view distance, which biases by its own table.</summary>
    public static void ApplyScreenViewDistance(QualitySettings q, int value)
    {
        if (SettingsTable.ViewDistance.InRange(value)) q.LodBias = MenuSettingRules.SettingsScreenLodBias[value];
    }

    /// <summary>The quality preset; the knobs that have settings of their own (bias, mipmaps, anisotropy) keep their values.</summary>
    public static void ApplyQualityLevel(QualitySettings q, int level)
    {
        float bias = q.LodBias;
        int mip = q.MipmapLimit;
        var aniso = q.Anisotropic;
        q.SetLevel(level);
        q.LodBias = bias;
        q.MipmapLimit = mip;
        q.Anisotropic = aniso;
    }

    /// <summary>The quality level the window opens with (anti-aliasing is fixed then): the saved one, else the default.</summary>
    public static int SavedQualityLevel(SavedSettings store) => SettingsTable.Quality.Read(store, QualitySettings.DefaultLevel);
}
