using TruckGame.Game.Names;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Cameras;
using TruckGame.Game.State;

namespace TruckGame.Game.Level;

/// <summary>
/// The toggles of the driving screen: the follow camera's view, the cab mirrors that follow it, the
/// drive layout and the headlights. Every level starts in front-wheel drive with the lamps off.
/// </summary>
internal sealed class CabToggles
{
    private readonly PauseLumo c;
    private float[] lampRange = [];
    private float[] lampIntensity = [];

    public CabToggles(PauseLumo controller) => c = controller;

    /// <summary>Level start: the camera and the truck's lamps, with the dipped beam each lamp was built with.</summary>
    public void StartLamps()
    {
        c.CameraGame = c.Find(ObjectNames.CameraRig)?.GetComponent<Drivo_Camera>();
        if (c.PlayerCarZil == null) return;
        var lamps = c.PlayerCarZil.Object.GetComponentsInChildren<Light>(includeInactive: true).ToArray();
        c.TruckLights = lamps;
        lampRange = new float[lamps.Length];
        lampIntensity = new float[lamps.Length];
        for (int i = 0; i < lamps.Length; i++)
        {
            lampRange[i] = lamps[i].Range;
            lampIntensity[i] = lamps[i].Intensity;
        }
    }

    /// <summary>Level start: front-wheel drive, the cab view off, the cab mirror and its camera hidden.</summary>
    public void StartDriveAndCab()
    {
        c.PrivodCar = 0;
        ApplyDrive();
        PauseLumo.POV_CAMERA_MODE = false;
        PauseLumo.POV_CAMERA_N = 0;
        c.ZerkaloKabina?.SetActive(false);
        c.ZerkaloCamera = c.Find(ObjectNames.MirrorCamera);
        c.ZerkaloCamera?.SetActive(false);
    }

    /// <summary>Level start: the side-mirror setting, and the side mirrors hidden until the cab view.</summary>
    public void StartSideMirrors()
    {
        c.ZerkaloLeftRightOnOff = SettingsTable.SideMirrors.Read(c.Settings, c.ZerkaloLeftRightOnOff);
        c.ZerkaloLeftRight = c.Find(ObjectNames.SideMirrors);
        c.ZerkaloLeftRight?.SetActive(false);
    }

    /// <summary>Next view of the follow camera; the cab mirrors then follow the view it took.</summary>
    public void NextCamera()
    {
        // The button steps whichever camera drives the view; the mirrors follow only the follow camera's cab view.
        var active = VehicleSceneManager.For(c.Runtime).ActiveCamera;
        if (active != null && active is not Drivo_Camera)
        {
            active.ChangeCamera();
            return;
        }
        c.CameraGame?.ChangeCamera();
        FollowCabView();
    }

    /// <summary>Front, rear, all-wheel drive in turn.</summary>
    public void NextDrive()
    {
        c.PrivodCar = c.PrivodCar + 1 >= 3 ? 0 : c.PrivodCar + 1;
        ApplyDrive();
    }

    private void ApplyDrive()
    {
        if (c.PlayerCarZil != null) c.PlayerCarZil.Drive = (DriveLayout)c.PrivodCar;
        ShowPicture(c.ImgPrivodCar, c.SpPrivodCar, c.PrivodCar);
    }

    /// <summary>Headlights off, dipped, full beam in turn.</summary>
    public void NextLights()
    {
        c.LightMode = c.LightMode >= 2 ? 0 : c.LightMode + 1;
        ApplyLights();
    }

    public void ApplyLights()
    {
        int mode = c.LightMode;
        ShowPicture(c.LightImage, c.SpLightImage, mode);
        c.RaiseLightModeChanged(mode);
        var lamps = c.TruckLights;
        for (int i = 0; i < lamps.Length && i < lampRange.Length; i++)
        {
            var lamp = lamps[i];
            if (lamp == null || lamp.IsDestroyed) continue;
            bool full = mode == 2;
            lamp.Enabled = mode != 0;
            lamp.Range = full ? lampRange[i] * c.FullBeamRange : lampRange[i];
            lamp.Intensity = full ? lampIntensity[i] * c.FullBeamIntensity : lampIntensity[i];
        }
    }

    private static void ShowPicture(UiImage? image, UiSprite?[] pictures, int index)
    {
        if (image != null && (uint)index < (uint)pictures.Length && pictures[index] != null) image.Sprite = pictures[index];
    }

    /// <summary>Cab view toggle: the mirrors show while the follow camera is in its cab view (view 2).</summary>
    public void FollowCabView()
    {
        int n = PauseLumo.POV_CAMERA_N;
        PauseLumo.POV_CAMERA_N = n + 1;
        if (n + 1 >= 2)
        {
            PauseLumo.POV_CAMERA_N = 0;
            PauseLumo.POV_CAMERA_MODE = false;
        }
        else if (n == -1) PauseLumo.POV_CAMERA_MODE = false;
        else if (n == 0) PauseLumo.POV_CAMERA_MODE = true;

        int view = Drivo_Camera.CurrentNumberCam;
        if (view == 2)
        {
            c.ZerkaloCamera?.SetActive(true);
            c.ZerkaloKabina?.SetActive(true);
            c.ZerkaloLeftRightOnOff = SettingsTable.SideMirrors.Read(c.Settings, c.ZerkaloLeftRightOnOff);
            if (c.ZerkaloLeftRightOnOff == 1) c.ZerkaloLeftRight?.SetActive(true);
        }
        else if (view == 0 || view >= 3)
        {
            c.ZerkaloKabina?.SetActive(false);
            c.ZerkaloCamera?.SetActive(false);
            c.ZerkaloLeftRightOnOff = SettingsTable.SideMirrors.Read(c.Settings, c.ZerkaloLeftRightOnOff);
            if (c.ZerkaloLeftRightOnOff is 0 or 1) c.ZerkaloLeftRight?.SetActive(false);
        }
    }
}
