using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Cameras;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Content.Hud;

/// <summary>
/// Adds the map of a parking layout to its driving canvas: the "MAP" button on the pause panel, the
/// map's panel (title and back button) and the top-down camera over the layout.
/// </summary>
public static class ParkingMapBuilder
{
    public const string ButtonName = ObjectNames.MapButton;
    public const string BackName = ObjectNames.MapBack;
    public const string PanelName = ObjectNames.MapPanel;
    public const string CameraName = ObjectNames.MapCamera;

    /// <summary>Builds the map for a layout centred on <paramref name="centre"/>, <paramref name="extent"/> metres across; <paramref name="y"/> places its button on the pause panel.</summary>
    public static ParkingMap Add(SceneObject canvasRoot, PauseLumo c, Vector3 centre, float extent, float y = -330f)
    {
        var camera = new SceneObject(CameraName);
        camera.Transform.SetPositionAndRotation(centre + new Vector3(0f, 120f, 0f), Rotation.Euler(90f, 0f, 0f));
        // Drawn after the game's camera, over the whole screen, under the interface.
        var view = camera.AddComponent(new Camera { Orthographic = true, OrthographicSize = extent * 0.5f, Depth = 10f, NearClip = 1f, FarClip = 400f, ClearColor = Color.FromBytes(30, 36, 32) });
        camera.AddComponent<TouchCamera>();

        var panel = new SceneObject(PanelName, canvasRoot);
        panel.AddComponent<RectLayout>().Stretch();
        var title = UiBuilder.Text(panel, PanelName + "Title", ParkingMap.LabelEn, 60, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(800f, 90f), DrivoCanvas.Accent);
        title.RaycastTarget = false;
        var back = UiBuilder.Button(panel, BackName, ParkingMap.BackEn, new Vector2(0f, 1f), new Vector2(190f, -80f), new Vector2(300f, 100f), () => { }, DrivoCanvas.Button, DrivoCanvas.Label, 44);

        var map = c.Object.AddComponent(new ParkingMap
        {
            MapCamera = view,
            MapPanel = panel,
            PausePanel = c.PausePanel,
            WholeLayoutSize = Math.Clamp(extent * 0.5f, TouchCamera.MinSize, TouchCamera.MaxSize),
            BackText = back.Object.Transform.GetChild(0).Object.GetComponent<UiText>(),
            TitleText = title,
        });
        back.OnClick += map.Close;
        if (c.PausePanel != null) map.ButtonText = DrivoCanvas.MenuButton(c.PausePanel, ButtonName, ParkingMap.LabelEn, y, map.Open);
        return map;
    }
}
