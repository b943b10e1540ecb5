using System.Collections.Immutable;
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Names;

namespace TruckGame.Content.Truck;

/// <summary>
/// The four looks of the truck, by index: 0 army (today's truck), 1 forest service, 2 winter, 3 desert.
/// Each has its names in both languages, a 512 × 288 picture (made once, on first use), a full template
/// that drives exactly as the others do, and a display-only template without body or controller.
/// An index outside 0–3 is wrapped as the garage wraps its selection: above 3 counts as 0, below 0 as 3.
/// </summary>
public static class TruckVariants
{
    public const int Count = 4;
    public const int PictureWidth = 512;
    public const int PictureHeight = 288;

    public static readonly ImmutableArray<TruckVariant> All =
    [
        new(0, "ARMY", "АРМЕЙСКИЙ", TruckMeshes.Paint, TruckMeshes.PaintDark, TruckMeshes.Canvas, TruckMeshes.CanvasDark, TruckLoad.Canvas, false),
        new(1, "FOREST SERVICE", "ЛЕСНАЯ СЛУЖБА", new Color(0.86f, 0.41f, 0.09f), new Color(0.60f, 0.28f, 0.06f), new Color(0.47f, 0.33f, 0.19f), new Color(0.33f, 0.23f, 0.13f), TruckLoad.Stakes, true),
        new(2, "WINTER", "ЗИМНИЙ", new Color(0.86f, 0.88f, 0.90f), new Color(0.62f, 0.65f, 0.69f), new Color(0.78f, 0.81f, 0.84f), new Color(0.50f, 0.54f, 0.58f), TruckLoad.Box, false),
        new(3, "DESERT", "ПУСТЫННЫЙ", new Color(0.74f, 0.62f, 0.42f), new Color(0.55f, 0.46f, 0.31f), new Color(0.60f, 0.52f, 0.36f), new Color(0.43f, 0.37f, 0.25f), TruckLoad.Tarp, false),
    ];

    private static readonly ImmutableArray<Template> Full = [.. All.Select(v => new Template(ObjectNames.Truck, root => TruckTemplate.Build(root, v, display: false)))];
    private static readonly ImmutableArray<Template> Shown = [.. All.Select(v => new Template(ObjectNames.MenuTruck, root => TruckTemplate.Build(root, v, display: true)))];
    private static readonly ImmutableArray<Lazy<Texture2D>> Pictures = [.. All.Select(v => new Lazy<Texture2D>(() => TruckPicture.Render(v, PictureWidth, PictureHeight)))];

    /// <summary>Any stored index as one of the four: above the last counts as the first, below the first as the last.</summary>
    public static int Wrap(int index) => index > Count - 1 ? 0 : index < 0 ? Count - 1 : index;

    public static TruckVariant Get(int index) => All[Wrap(index)];

    /// <summary>The variant's name: language 1 Russian, anything else English.</summary>
    public static string NameOf(int index, int language) => language == 1 ? Get(index).NameRussian : Get(index).NameEnglish;

    /// <summary>The variant's picture for the menus, 512 × 288, made on first use and shared after.</summary>
    public static Texture2D Picture(int index) => Pictures[Wrap(index)].Value;

    /// <summary>The drivable truck of this look ("ZIL131"), built exactly as the levels' truck.</summary>
    public static Template Template(int index) => Full[Wrap(index)];

    /// <summary>The look alone ("MenuTruck"): no rigid body, no controller, no cargo, its shapes switched off.</summary>
    public static Template DisplayTemplate(int index) => Shown[Wrap(index)];

    /// <summary>A display-only model of the look, placed and turned.</summary>
    public static SceneObject BuildDisplay(GameRuntime runtime, int index, Vector3 position, Quaternion rotation) =>
        runtime.Instantiate(DisplayTemplate(index), position, rotation);
}
