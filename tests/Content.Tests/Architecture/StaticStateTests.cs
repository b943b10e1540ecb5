using System.Reflection;
using System.Runtime.CompilerServices;
using TruckGame.Content.Audio;
using TruckGame.Engine.Core;

namespace TruckGame.Content.Tests.Architecture;

/// <summary>
/// Every static that can carry state from one run into the next either belongs to a class that
/// registers a reset with <see cref="GameStatics"/>, or is named below with the reason it cannot
/// leak: a cache that never changes once built, a scope that restores itself, a stamp that must
/// never go back.
/// </summary>
[Collection(StaticsCollection.Name)]
public class StaticStateTests
{
    private static readonly Assembly[] GameAssemblies =
    [
        typeof(GameRuntime).Assembly,
        typeof(TruckGame.Game.State.SavedKeys).Assembly,
        typeof(GameCatalogue).Assembly,
    ];

    /// <summary>A field ("Namespace.Type.field") or a whole class ("Namespace.Type"), with why it is safe.</summary>
    private static readonly Dictionary<string, string> AllowList = new()
    {
        // Scopes: set for a frame or a host run on this thread and restored by the scope that set them.
        ["TruckGame.Engine.Core.GameRuntime.current"] = "[ThreadStatic] the runtime running on this thread; MakeCurrent and RunFrame restore the previous one",
        ["TruckGame.Engine.Core.Log.current"] = "[ThreadStatic] the host's sink for this thread; Log.Use restores the previous one",
        ["TruckGame.Engine.Core.Log.fallback"] = "the console-only sink for lines no host routes; holds no game state",
        ["TruckGame.Engine.Core.GameStatics"] = "the registry of resets itself",

        // Facts of the loaded code, the same in every run.
        ["TruckGame.Engine.Core.HookDetector.cache"] = "which hooks a type overrides",
        ["TruckGame.Engine.Hosting.ScriptMembers.types"] = "the loaded types by name, for play scripts",
        ["TruckGame.Engine.Rendering.Shader.known"] = "the built-in shaders by name",
        ["TruckGame.Engine.Store.PathProbe.nativeMissing"] = "set once when the runtime lacks its native file-type call, then kept: a fact of the machine",
        ["TruckGame.Engine.Rendering.ShaderProperty"] = "property names interned to ids: only added to, an id never changes meaning, and other statics keep ids",

        // Counters and stamps: only compared with one another, so where they start changes nothing, and going back would.
        ["TruckGame.Engine.Physics.Collider.nextId"] = "collider ids, unique in the process; pairs compare ids only with each other",
        ["TruckGame.Engine.UI.UiLayoutVersion.version"] = "layout change stamp, compared with an earlier read",
        ["TruckGame.Engine.UI.UiSystem.structureVersion"] = "draw-order change stamp, compared with an earlier read",

        // Built once from code or shipped files, then only read.
        ["TruckGame.Content.Audio.SoundLibrary.shared"] = "a memo: each clip depends only on seed and name (a fresh library makes the same sound) and clips give read-only samples",
        ["TruckGame.Content.Audio.MusicLibrary.shared"] = "song plans from a fixed seed; the tracks are streams that start afresh on every play",
        ["TruckGame.Content.Levels.LevelScenes.shipped"] = "the shipped level records, read once",
        ["TruckGame.Content.Levels.ParTimes.shipped"] = "the shipped par times of the levels, read once",
        ["TruckGame.Content.Levels.ParTimes.parking"] = "the shipped par times of the parking layouts, read once",
        ["TruckGame.Content.Levels.LevelTerrains"] = "the grounds of the last few levels played, each generated from its record's seed",
        ["TruckGame.Content.Levels.GroundLabRecord.Record"] = "the ground lab's level record, made once; a record never changes",
        ["TruckGame.Content.Scenes.ForestFreeModeScene.map"] = "the free-ride map, generated from fixed settings",
        ["TruckGame.Game.State.GameConfig.loaded"] = "the shipped configuration file, read once",
        ["TruckGame.Content.Levels.LevelSounds.air"] = "a synthesised clip with read-only samples",
        ["TruckGame.Content.Truck.TruckTemplate"] = "the truck's meshes, made once and shared by every truck; nothing edits them",
        ["TruckGame.Content.Levels.LevelSceneBuilder.SceneryMaterial"] = "the scenery's material, shared by every level; nothing edits it",
        ["TruckGame.Content.Levels.LevelSceneBuilder.BlobQuad"] = "the truck's ground shadow quad, shared by every level; nothing edits it",
        ["TruckGame.Content.Levels.LevelSceneBuilder.BlobMaterial"] = "the truck's ground shadow material, shared by every level; nothing edits it",
        ["TruckGame.Content.Levels.LevelSceneBuilder.UnitCube"] = "the zones' cube mesh, shared by every level; nothing edits it",
        ["TruckGame.Game.Frontend.MenuTexts"] = "the menu's text tables, filled by their initialisers and only read",
        ["TruckGame.Game.Frontend.LegacyTexts"] = "the classic menu's text tables, filled by their initialisers and only read",
        ["TruckGame.Game.Frontend.MenuValueLabels"] = "the settings screen's value labels, filled by their initialisers and only read",
        ["TruckGame.Game.Frontend.MenuSettingRules"] = "per-quality view-distance biases, filled by their initialisers and only read",
        ["TruckGame.Game.State.SettingsTable"] = "the rows of the saved settings, built by their initialisers and only read",
        ["TruckGame.Game.State.GraphicsSettings.Rows"] = "the graphics rows of the settings table, in the order they are applied; only read",
        ["TruckGame.Content.Textures.WeatherArt"] = "the weather's small pictures, made once from code; materials only read them",
        ["TruckGame.Content.Levels.LevelLamps"] = "the lamps' meshes and materials, shared by every lamp; a beam fades its own copy, never these",
        ["TruckGame.Content.Truck.HeadlightBeams"] = "the headlight beams' quad and materials, shared by every truck; a beam fades its own copy, never these",
        ["TruckGame.Content.Levels.LevelWeather.lightning"] = "the lightning template: a recipe that builds a fresh flash each time",
        // The garage's.
        ["TruckGame.Game.Garage.GarageTexts"] = "the garage's text tables, filled by their initialisers and only read",
        ["TruckGame.Content.Truck.TruckVariants.Pictures"] = "each look's menu picture, drawn once from the look's meshes; the menus only show it",
        ["TruckGame.Content.Terrain.GroundPatch.indexCache"] = "triangle lists of a ground patch by its size, made once each and shared read-only by every mesh of that size",
    };

    [Fact]
    public void Every_mutable_static_belongs_to_a_class_that_registers_its_reset_or_is_allowed_for_a_reason()
    {
        var fields = GameAssemblies.SelectMany(StaticFieldScan.MutableStatics).ToList();
        // Registration happens in the static constructors; run them all first.
        foreach (var t in fields.Select(f => f.DeclaringType!).Distinct().Where(t => !t.ContainsGenericParameters)) RuntimeHelpers.RunClassConstructor(t.TypeHandle);
        var registered = GameStatics.OwnerTypes.ToHashSet();

        var loose = fields
            .Where(f => !registered.Contains(f.DeclaringType!) && !AllowList.ContainsKey(StaticFieldScan.NameOf(f)) && !AllowList.ContainsKey(f.DeclaringType!.FullName!))
            .Select(f => $"{StaticFieldScan.NameOf(f)} ({f.FieldType.Name})")
            .Order()
            .ToList();
        Assert.True(loose.Count == 0, "Mutable statics whose class registers no reset with GameStatics:\n" + string.Join("\n", loose));

        // An entry that matches nothing any more goes, so the list stays short and true.
        var stale = AllowList.Keys
            .Where(k => !fields.Any(f => StaticFieldScan.NameOf(f) == k || f.DeclaringType!.FullName == k))
            .Order()
            .ToList();
        Assert.True(stale.Count == 0, "Allow-list entries that match no mutable static:\n" + string.Join("\n", stale));
    }

    [Fact]
    public void The_shared_sound_and_music_libraries_hold_nothing_a_fresh_library_would_not_make()
    {
        // Why they may outlive a run: used or not, the shared library sounds like a new one.
        _ = SoundLibrary.Shared.ButtonClick;
        Assert.Equal(SoundLibrary.Shared.ButtonClick.Samples.ToArray(), new SoundLibrary().ButtonClick.Samples.ToArray());

        var shared = MusicLibrary.Shared.Stations;
        var fresh = new MusicLibrary().Stations;
        Assert.Equal(fresh.Select(s => s.Name), shared.Select(s => s.Name));
        Assert.Equal(
            fresh.SelectMany(s => s.Tracks).Select(t => (t.Name, t.Length)),
            shared.SelectMany(s => s.Tracks).Select(t => (t.Name, t.Length)));
    }
}
