using TruckGame.Engine.Rendering;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Cameras;
using TruckGame.Game.State;
using TruckGame.Game.Names;

namespace TruckGame.Game.Level;

// The buttons of the driving screen: camera, cab mirrors, drive mode and headlights.
public partial class PauseLumo
{
    /// <summary>The level's follow camera, found when the level starts.</summary>
    public Drivo_Camera? CameraGame;

    /// <summary>The truck's lamps, found when the level starts; the light button switches them.</summary>
    public Light[] TruckLights = [];

    /// <summary>Full beam reaches this much further and shines this much brighter than dipped beam.</summary>
    public float FullBeamRange = 1.7f;
    public float FullBeamIntensity = 1.4f;

    /// <summary>Raised with the new light mode (0 off, 1 dipped, 2 full beam) after the lamps are set.</summary>
    public event Action<int>? LightModeChanged;

    private float[] lampRange = [];
    private float[] lampIntensity = [];

    private void StartButtons()
    {
        CameraGame = Find(ObjectNames.CameraRig)?.GetComponent<Drivo_Camera>();
        if (PlayerCarZil == null) return;
        TruckLights = PlayerCarZil.Object.GetComponentsInChildren<Light>(includeInactive: true).ToArray();
        lampRange = new float[TruckLights.Length];
        lampIntensity = new float[TruckLights.Length];
        for (int i = 0; i < TruckLights.Length; i++)
        {
            lampRange[i] = TruckLights[i].Range;
            lampIntensity[i] = TruckLights[i].Intensity;
        }
    }

    /// <summary>Next view of the follow camera; the cab mirrors then follow the view it took.</summary>
    public void ChangeCamera()
    {
        CameraGame?.ChangeCamera();
        ChangeCameraModePOV();
    }

    /// <summary>Front, rear, all-wheel drive in turn; every level starts in front-wheel drive.</summary>
    public void ChangePrivodCar()
    {
        PrivodCar = PrivodCar + 1 >= 3 ? 0 : PrivodCar + 1;
        ApplyDrive();
    }

    private void ApplyDrive()
    {
        if (PlayerCarZil != null) PlayerCarZil.Drive = (DriveLayout)PrivodCar;
        ShowPicture(ImgPrivodCar, SpPrivodCar, PrivodCar);
    }

    /// <summary>Headlights off, dipped, full beam in turn; every level starts with them off.</summary>
    public void LightSprite()
    {
        LightMode = LightMode >= 2 ? 0 : LightMode + 1;
        ApplyLights();
    }

    private void ApplyLights()
    {
        ShowPicture(LightImage, SpLightImage, LightMode);
        LightModeChanged?.Invoke(LightMode);
        for (int i = 0; i < TruckLights.Length; i++)
        {
            var lamp = TruckLights[i];
            if (lamp == null || lamp.IsDestroyed) continue;
            bool full = LightMode == 2;
            lamp.Enabled = LightMode != 0;
            lamp.Range = full ? lampRange[i] * FullBeamRange : lampRange[i];
            lamp.Intensity = full ? lampIntensity[i] * FullBeamIntensity : lampIntensity[i];
        }
    }

    private static void ShowPicture(Engine.UI.UiImage? image, Engine.UI.UiSprite?[] pictures, int index)
    {
        if (image != null && (uint)index < (uint)pictures.Length && pictures[index] != null) image.Sprite = pictures[index];
    }

    /// <summary>Cab view toggle: the mirrors show while the follow camera is in its cab view (view 2).</summary>
    public void ChangeCameraModePOV()
    {
        int n = POV_CAMERA_N;
        POV_CAMERA_N = n + 1;
        if (n + 1 >= 2)
        {
            POV_CAMERA_N = 0;
            POV_CAMERA_MODE = false;
        }
        else if (n == -1) POV_CAMERA_MODE = false;
        else if (n == 0) POV_CAMERA_MODE = true;

        int view = Drivo_Camera.CurrentNumberCam;
        if (view == 2)
        {
            ZerkaloCamera?.SetActive(true);
            ZerkaloKabina?.SetActive(true);
            ZerkaloLeftRightOnOff = Settings.GetInt(SavedKeys.ZerkaloLeftRightOnOff, ZerkaloLeftRightOnOff);
            if (ZerkaloLeftRightOnOff == 1) ZerkaloLeftRight?.SetActive(true);
        }
        else if (view == 0 || view >= 3)
        {
            ZerkaloKabina?.SetActive(false);
            ZerkaloCamera?.SetActive(false);
            ZerkaloLeftRightOnOff = Settings.GetInt(SavedKeys.ZerkaloLeftRightOnOff, ZerkaloLeftRightOnOff);
            if (ZerkaloLeftRightOnOff is 0 or 1) ZerkaloLeftRight?.SetActive(false);
        }
    }
}
