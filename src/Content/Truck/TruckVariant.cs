using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Truck;

/// <summary>What goes on a variant's bed, drawn on the bed's cover object (never solid).</summary>
public enum TruckLoad
{
    Canvas,
    Stakes,
    Box,
    Tarp,
}

/// <summary>
/// One look of the truck: its paint, what covers the bed and whether a beacon sits on the roof. Every
/// variant is built by the one truck builder, so only these colours and visual meshes differ.
/// </summary>
public sealed record TruckVariant(
    int Index,
    string NameEnglish,
    string NameRussian,
    Color Paint,
    Color PaintDark,
    Color Cover,
    Color CoverDark,
    TruckLoad Load,
    bool Beacon);
