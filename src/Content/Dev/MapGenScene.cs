/*
 * Puts a MapGenerator and its MapGenPanel on one root object, then lays out the canvas that drives
 * them. Picking and generating go through the panel, which redraws after each, while saving calls
 * the generator directly because it needs no redraw here. The panel's Title and Previews are
 * filled in only after the panel is added, so its Start has to run after Build for the first
 * picture to be complete.
 */
using System.Numerics;
using TruckGame.Content.Textures;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Environment;
using TruckGame.Game.Names;

namespace TruckGame.Content.Dev;

/// <summary>
/// The map generator's developer scene: a picker for the source texture, the two buttons
/// (generate, save to the data folder) and the source beside its four maps.
/// </summary>
public static class MapGenScene
{
    public const string Name = "mapgen";
    public const string GenerateLabel = "GENERATE MAPS";
    public const string SaveLabel = "SAVE MAPS";
    public const string PickLabel = "NEXT TEXTURE";

    public static void Build(Scene scene)
    {
        var cam = new SceneObject(ObjectNames.MainCamera) { Tag = Camera.MainTag };
        cam.AddComponent(new Camera { ClearColor = UiDemoScene.Backdrop });
        var root = new SceneObject(ObjectNames.MapGeneratorRoot);
        // Kinds[0] matches the panel's starting index of 0, so the first press of the pick button
        // moves on to Kinds[1].
        var generator = root.AddComponent(new MapGenerator { sourceTexture = ProceduralTextures.ByName(ProceduralTextures.Kinds[0]) });
        var panel = root.AddComponent(new MapGenPanel { Generator = generator });

        var canvas = UiBuilder.Canvas("MapGenCanvas");
        var top = new Vector2(0.5f, 1f);
        // The text starts empty because the panel's Show writes it.
        panel.Title = UiBuilder.Text(canvas, "MapGenTitle", "", 44, top, new Vector2(0, -60), new Vector2(1600, 60), UiDemoScene.Amber);
        UiBuilder.Button(canvas, "PickButton", PickLabel, top, new Vector2(-480, -150), new Vector2(400, 90), panel.NextTexture, UiDemoScene.Snow, UiDemoScene.Backdrop, 34);
        UiBuilder.Button(canvas, nameof(MapGenerator.GenerateAllMaps), GenerateLabel, top, new Vector2(0, -150), new Vector2(400, 90), panel.Generate, UiDemoScene.Amber, UiDemoScene.Backdrop, 34);
        UiBuilder.Button(canvas, nameof(MapGenerator.SaveAllMaps), SaveLabel, top, new Vector2(480, -150), new Vector2(400, 90), generator.SaveAllMaps, UiDemoScene.Snow, UiDemoScene.Backdrop, 34);
        // The order must match the array of textures in MapGenPanel.Show, which pairs them with
        // the previews by index alone.
        string[] captions = ["source", "normal", "specular", "height", "detail"];
        panel.Previews = new UiImage[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            // Centres run from -720 to 720 in steps of 360; frames 330 wide leave gaps of 30.
            var at = new Vector2(-720 + i * 360, 40);
            var frame = UiBuilder.Element(canvas, "Preview" + i, new Vector2(0.5f, 0.5f), at, new Vector2(330, 330));
            panel.Previews[i] = frame.AddComponent(new UiImage { Color = Color.White });
            UiBuilder.Text(canvas, "Caption" + i, captions[i], 32, new Vector2(0.5f, 0.5f), at + new Vector2(0, -220), new Vector2(360, 50), UiDemoScene.Mist);
        }
    }
}
