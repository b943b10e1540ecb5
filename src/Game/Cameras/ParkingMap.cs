using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;

namespace TruckGame.Game.Cameras;

/// <summary>
/// The parking layout's map, opened from the pause panel: a full-screen top view drawn by an
/// orthographic camera over the frozen game, moved with <see cref="TouchCamera"/>, and closed by its
/// back button or Escape, back to the pause panel. Each opening starts from the whole layout.
/// </summary>
public sealed class ParkingMap : Behaviour
{
    public const string LabelEn = "MAP";
    public const string LabelRu = "КАРТА";
    public const string BackEn = "BACK";
    public const string BackRu = "НАЗАД";

    /// <summary>The top-down camera (with its <see cref="TouchCamera"/>); its object is shown only while the map is.</summary>
    public Camera? MapCamera;
    /// <summary>The map's own interface: its title and back button.</summary>
    public SceneObject? MapPanel;
    public SceneObject? PausePanel;
    public UiText? ButtonText;
    public UiText? BackText;
    public UiText? TitleText;
    /// <summary>The orthographic size that shows the whole layout.</summary>
    public float WholeLayoutSize = 40f;

    private System.Numerics.Vector3 home;
    private System.Numerics.Quaternion homeRotation;

    public bool IsOpen => MapPanel != null && MapPanel.ActiveSelf;

    protected override void Start()
    {
        if (MapCamera != null)
        {
            home = MapCamera.Transform.Position;
            homeRotation = MapCamera.Transform.Rotation;
            MapCamera.Object.SetActive(false);
        }
        MapPanel?.SetActive(false);
        bool ru = Menu_Vorna.Perevod_numers == 1;
        if (ButtonText != null) ButtonText.Text = ru ? LabelRu : LabelEn;
        if (BackText != null) BackText.Text = ru ? BackRu : BackEn;
        if (TitleText != null) TitleText.Text = ru ? LabelRu : LabelEn;
    }

    public void Open()
    {
        if (IsOpen) return;
        PausePanel?.SetActive(false);
        MapPanel?.SetActive(true);
        if (MapCamera == null) return;
        MapCamera.Transform.SetPositionAndRotation(home, homeRotation);
        MapCamera.OrthographicSize = WholeLayoutSize;
        MapCamera.Object.SetActive(true);
    }

    public void Close()
    {
        if (!IsOpen) return;
        MapPanel?.SetActive(false);
        MapCamera?.Object.SetActive(false);
        PausePanel?.SetActive(true);
    }
}
