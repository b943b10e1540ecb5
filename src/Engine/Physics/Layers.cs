using System.Collections.Immutable;
namespace TruckGame.Engine.Physics;

/// <summary>
/// The object layers the physics and the cameras know by name. An object's layer (0 to 31) picks
/// one bit of a 32-bit mask; ray casts and the layer-collision matrix work on those masks.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    /// <summary>The player's truck: chassis, cab, bed and the finish probe.</summary>
    public const int Vehicle = 8;
    /// <summary>Terrain and road surfaces: the wheels' suspension rays stand on these.</summary>
    public const int Ground = 9;
    /// <summary>Loose cargo in the truck's bed.</summary>
    public const int Cargo = 10;
    /// <summary>The truck's tyre shapes: they scrape fences and walls but never carry the truck on the ground.</summary>
    public const int Wheels = 11;

    public const int AllMask = -1;

    private static readonly ImmutableArray<string> names = [.. BuildNames()];

    /// <summary>Every layer but Ignore Raycast: what a ray sees when no mask is given.</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);

    public static string LayerToName(int layer) => (uint)layer < 32u ? names[layer] : "";

    /// <summary>The layer with that name, or −1.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < names.Length; i++)
        {
            if (names[i].Length > 0 && names[i] == name) return i;
        }
        return -1;
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    public static int Mask(int layer) => 1 << layer;

    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;

    private static string[] BuildNames()
    {
        var n = new string[32];
        Array.Fill(n, "");
        n[Default] = "Default";
        n[IgnoreRaycast] = "Ignore Raycast";
        n[Water] = "Water";
        n[UI] = "UI";
        n[Vehicle] = "Vehicle";
        n[Ground] = "Ground";
        n[Cargo] = "Cargo";
        n[Wheels] = "Wheels";
        return n;
    }
}
