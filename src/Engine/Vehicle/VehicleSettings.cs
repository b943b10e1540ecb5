using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;

namespace TruckGame.Engine.Vehicle;

/// <summary>Game-wide vehicle settings the cameras read: the key that changes the view and the vehicle layer's name.</summary>
public static class VehicleSettings
{
    static VehicleSettings() => GameStatics.Register(nameof(VehicleSettings), Reset);

    public static Input.Key ChangeCameraKey { get; set; } = Input.Key.C;

    public static string VehicleLayerName { get; set; } = Layers.LayerToName(Layers.Vehicle);

    /// <summary>The vehicle layer's number (−1 for an unknown name).</summary>
    public static int VehicleLayer => Layers.NameToLayer(VehicleLayerName);

    public static void Reset()
    {
        ChangeCameraKey = Input.Key.C;
        VehicleLayerName = Layers.LayerToName(Layers.Vehicle);
    }
}
