namespace BombMaze.Art;

/// <summary>The looks of the pieces the character wears.</summary>
public static class EquipmentArt
{
    public const string Shield = "equipment.shield";
    public const string Liquid = "equipment.liquid";
}
