using TruckGame.Engine.Rendering;
using TruckGame.Game.Frontend;

namespace TruckGame.Game.State;

/// <summary>
/// Every saved setting of the menu's settings screens and the in-level options, one row each. The
/// first-run writes, the clamps, the fallbacks of the reads and the value labels all come from here.
/// </summary>
public static class SettingsTable
{
    private const SettingUse Everywhere = SettingUse.Launch | SettingUse.MenuStart | SettingUse.LevelStart;
    private const SettingUse Started = SettingUse.Launch | SettingUse.MenuStart;
    private const SettingUse MenuAndLevel = SettingUse.MenuStart | SettingUse.LevelStart;

    private static readonly string[][] Resolutions = [MenuValueLabels.Resolution, MenuValueLabels.Resolution];

    // Graphics.
    public static readonly SettingDef Quality = new(SavedKeys.QUALITYSET, SettingType.Int, 3, 0, QualitySettings.LevelCount - 1, SettingKind.Stepped, Everywhere, GraphicsKnob.QualityLevel, MenuValueLabels.Levels);
    public static readonly SettingDef TextureSize = new(SavedKeys.QUALITY_TextureSize, SettingType.Int, 1, 0, 3, SettingKind.Stepped, Everywhere, GraphicsKnob.MipmapLimit, MenuValueLabels.TextureSize);
    public static readonly SettingDef Anisotropy = new(SavedKeys.QualityTextures, SettingType.Int, 0, 0, 2, SettingKind.Stepped, Started, GraphicsKnob.Anisotropy, MenuValueLabels.Anisotropic);
    public static readonly SettingDef Shadows = new(SavedKeys.SHADOWS, SettingType.Int, 0, 0, 1, SettingKind.OnOff, SettingUse.LevelStart, GraphicsKnob.SunShadows, MenuValueLabels.OnOff);
    public static readonly SettingDef Grass = new(SavedKeys.GrassMap, SettingType.Int, 1, 0, 1, SettingKind.OnOff, SettingUse.LevelStart, Labels: MenuValueLabels.OnOff);
    public static readonly SettingDef DetailObjects = new(SavedKeys.MelkieObjMap, SettingType.Int, 1, 0, 1, SettingKind.OnOff, SettingUse.LevelStart, Labels: MenuValueLabels.OnOff);
    public static readonly SettingDef Resolution = new(SavedKeys.ScreenResolution, SettingType.Int, 8, 0, MenuSettingRules.MaxResolution, SettingKind.Stepped, Started, GraphicsKnob.RenderScale, Resolutions);
    public static readonly SettingDef PostEffects = new(SavedKeys.POSTEFFECTS_ON, SettingType.Int, 0, 0, 1, SettingKind.OnOff, SettingUse.LevelStart, GraphicsKnob.PostEffect, MenuValueLabels.OnOff);
    public static readonly SettingDef VSync = new(SavedKeys.V_SYNCS, SettingType.Int, 0, 0, 2, SettingKind.Stepped, Started, GraphicsKnob.VSync, MenuValueLabels.VSync);
    public static readonly SettingDef ViewDistance = new(SavedKeys.ViewDistance, SettingType.Int, 2, 0, 5, SettingKind.Stepped, Started, GraphicsKnob.LodBias, MenuValueLabels.Levels);
    public static readonly SettingDef LightReflection = new(SavedKeys.LightReflect, SettingType.Int, null, 0, 1, SettingKind.OnOff, SettingUse.LevelStart, Labels: MenuValueLabels.OnOff);

    // Control.
    public static readonly SettingDef CameraReset = new(SavedKeys.CameraRespawnPos, SettingType.Int, null, 0, 1, SettingKind.OnOff, SettingUse.MenuStart | SettingUse.CameraStart, Labels: MenuValueLabels.CameraReset);
    public static readonly SettingDef SideMirrors = new(SavedKeys.ZerkaloLeftRightOnOff, SettingType.Int, 1, 0, 1, SettingKind.OnOff, MenuAndLevel, Labels: MenuValueLabels.OnOff);
    public static readonly SettingDef ControlType = new(SavedKeys.ControlTypes, SettingType.Int, 0, 0, 2, SettingKind.Choice, MenuAndLevel);
    public static readonly SettingDef Language = new(SavedKeys.Perevods, SettingType.Int, 0, 0, 1, SettingKind.Choice, MenuAndLevel);

    // Sound.
    public static readonly SettingDef Sound = new(SavedKeys.AudioSoundVolume, SettingType.Float, 1f, 0, 1, SettingKind.Switch, MenuAndLevel, Labels: MenuValueLabels.OnOff);
    public static readonly SettingDef Music = new(SavedKeys.AudioMusicVolume, SettingType.Float, 1f, 0, 1, SettingKind.Switch, SettingUse.MenuStart, Labels: MenuValueLabels.OnOff);
    public static readonly SettingDef TotalVolume = new(SavedKeys.SoundAllVolume, SettingType.Float, 0.75f, 0, 1, SettingKind.Volume, MenuAndLevel);
    public static readonly SettingDef MusicVolume = new(SavedKeys.MusicMenuVolume, SettingType.Float, 0.75f, 0, 1, SettingKind.Volume, SettingUse.MenuStart);
    public static readonly SettingDef EngineVolume = new(SavedKeys.CarEngineVolume, SettingType.Float, 0.75f, 0, 1, SettingKind.Volume, MenuAndLevel);
    public static readonly SettingDef EngineSound = new(SavedKeys.SOUND_ENGINE_TRUCK, SettingType.Int, 1, 0, 1, SettingKind.OnOff, SettingUse.MenuStart, Labels: MenuValueLabels.OnOff);

    /// <summary>Never written: the level reads it with the grass setting as its fallback, so the grass setting decides.</summary>
    public static readonly SettingDef GrassOverride = new(SavedKeys.GRASS_ON_OFFS, SettingType.Int, null, 0, 1, SettingKind.OnOff, SettingUse.LevelStart);

    // The driving screen's guides: written only by their switches in the level's options, read with "shown" as the fallback.
    public static readonly SettingDef RouteMap = new(SavedKeys.GuideRouteMap, SettingType.Int, null, 0, 1, SettingKind.OnOff, SettingUse.LevelStart, Labels: MenuValueLabels.OnOff);
    public static readonly SettingDef CargoGauge = new(SavedKeys.GuideCargoGauge, SettingType.Int, null, 0, 1, SettingKind.OnOff, SettingUse.LevelStart, Labels: MenuValueLabels.OnOff);

    /// <summary>Hold or toggle for the accelerator and brake keys; written only by its switch in the controls tab.</summary>
    public static readonly SettingDef PedalToggle = new(SavedKeys.PedalToggle, SettingType.Int, null, 0, 1, SettingKind.OnOff, SettingUse.MenuStart | SettingUse.LevelStart, Labels: MenuValueLabels.OnOff);

    /// <summary>Every row, graphics first, in the order of the settings screens.</summary>
    public static readonly SettingDef[] Rows =
    [
        Quality, TextureSize, Anisotropy, Shadows, Grass, DetailObjects, Resolution, PostEffects, VSync, ViewDistance, LightReflection,
        CameraReset, SideMirrors, ControlType, Language,
        Sound, Music, TotalVolume, MusicVolume, EngineVolume, EngineSound, GrassOverride,
        RouteMap, CargoGauge,
        PedalToggle,
    ];

    /// <summary>
    /// The settings the first run and "delete saved data" write after the money, in the order they are
    /// written (the side mirrors go earlier, with the control layout). The sound switch is written twice,
    /// first and after the volumes, as the saved data has always had it.
    /// </summary>
    public static readonly SettingDef[] FirstRunWrites =
    [
        Sound, Music, EngineSound, MusicVolume, TotalVolume, EngineVolume, Sound,
        ViewDistance, PostEffects, ControlType, Grass, DetailObjects, Quality, VSync, Shadows, Anisotropy, TextureSize, Resolution, Language,
    ];

    /// <summary>The row of a key, or null.</summary>
    public static SettingDef? Of(string key) => Array.Find(Rows, r => r.Key == key);
}
