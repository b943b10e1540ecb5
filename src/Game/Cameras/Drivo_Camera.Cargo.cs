using System.Numerics;

namespace TruckGame.Game.Cameras;

// The cargo views: the chase view re-aimed at the cargo pivot, with the truck's cargo-view values.
public partial class Drivo_Camera
{
    // The chase view's own distance, height and pitch, kept while a cargo view has replaced them,
    // so that coming back to the chase view frames the truck as it did before.
    private bool chaseValuesKept;
    private float keptDistance, keptHeight, keptPitch;

    /// <summary>
    /// Loads the view values for the camera number: 3 and 4 the no-body set and the pivot's left or
    /// right place, 1 the dump-body set (the pivot stays); other numbers change nothing.
    /// </summary>
    public void CameraGetConfig()
    {
        if (camconfig == null) return;
        var c = camconfig;
        switch (CurrentNumberCam)
        {
            case 3:
            case 4:
                KeepChaseValues();
                TPSDistance = c.NoBodyDistance;
                TPSHeight = c.NoBodyHeight;
                TPSPitchAngle = c.NoBodyPitch;
                if (GruzModeCam != null)
                {
                    float x = CurrentNumberCam == 3 ? c.CargoPivotLeftX : c.CargoPivotRightX;
                    GruzModeCam.Transform.LocalPosition = new Vector3(x, c.CargoPivotY, c.CargoPivotZ);
                }
                break;
            case 1:
                KeepChaseValues();
                TPSDistance = c.DumpBodyDistance;
                TPSHeight = c.DumpBodyHeight;
                TPSPitchAngle = c.DumpBodyPitch;
                break;
        }
    }

    /// <summary>The cargo step: the chase step aimed at the cargo pivot, without tilt, with a near-constant pitch.</summary>
    public void TPS_GRUZ_MODE() => ChaseStep(cargo: true);

    private void KeepChaseValues()
    {
        if (chaseValuesKept) return;
        chaseValuesKept = true;
        keptDistance = TPSDistance;
        keptHeight = TPSHeight;
        keptPitch = TPSPitchAngle;
    }

    private void RestoreChaseValues()
    {
        if (!chaseValuesKept) return;
        chaseValuesKept = false;
        TPSDistance = keptDistance;
        TPSHeight = keptHeight;
        TPSPitchAngle = keptPitch;
    }

    /// <summary>Chase distance and height from the truck: into the kept set while a cargo view holds the live ones.</summary>
    private void SetChaseFrame(float distance, float height)
    {
        if (chaseValuesKept)
        {
            keptDistance = distance;
            keptHeight = height;
        }
        else
        {
            TPSDistance = distance;
            TPSHeight = height;
        }
    }
}
