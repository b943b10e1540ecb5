namespace TruckGame.Content.Truck;

/// <summary>Object names and tags of the truck template, in one place.</summary>
public static class TruckNames
{
    public const string Root = "ZIL131";
    public const string PlayerTag = "Player";
    public const string WheelTag = "wheel";
    /// <summary>Wheel objects "Koleso1" (front left) to "Koleso6" (rear right), left then right, front to back.</summary>
    public const string WheelPrefix = "Koleso";
    /// <summary>Tyre meshes below each wheel object: "Shina1" to "Shina6".</summary>
    public const string TyrePrefix = "Shina";
    public const string FinishProbe = "TrigerFinish";
    public const string SteeringWheel = "Rul";
    public const string Driver = "Voditel";
    public const string HandLeft = "Ruka_L";
    public const string HandRight = "Ruka_R";
    public const string GripLeft = "Hvat_L";
    public const string GripRight = "Hvat_R";
    public const string GripCrossLeft = "HvatKrest_L";
    public const string GripCrossRight = "HvatKrest_R";
    public const string HoodMount = "HoodMount";
    public const string SideMount = "SideViewMount";
    public const string CabEyePivot = "CabEyePivot";
    public const string CargoPivot = "GruzPivot";
    public const string Chassis = "Rama";
    public const string Cab = "Kabina";
    /// <summary>The cab and front as the driver sees them, drawn while the cab view hides the body.</summary>
    public const string CabInterior = "KabinaVid";
    public const string Hood = "Kapot";
    public const string Bumper = "Bamper";
    public const string Bed = "Kuzov";
    public const string Canvas = "Tent";
    public const string MirrorLeft = "Zerkalo_L";
    public const string MirrorRight = "Zerkalo_R";
    public const string HeadlightLeft = "Fara_L";
    public const string HeadlightRight = "Fara_R";
    public const string Crate = "Gruz";

    /// <summary>
    /// The wheel builder counts from 1, so Wheel(1) gives "Koleso1". The number is not
    /// range-checked, and the invariant culture keeps the text independent of the system's
    /// language.
    /// </summary>
    public static string Wheel(int n) => WheelPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Numbered in step with Wheel: the builder hangs Tyre(n) under Wheel(n).
    /// </summary>
    public static string Tyre(int n) => TyrePrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
