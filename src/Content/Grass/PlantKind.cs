namespace TruckGame.Content.Grass;

/// <summary>What grows as a bendable bunch.</summary>
public enum PlantKind
{
    Fern,
    Reed,
}
