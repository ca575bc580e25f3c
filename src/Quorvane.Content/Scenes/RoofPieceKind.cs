namespace Quorvane.Content.Scenes;

/// <summary>What a <see cref="RoofPiece"/> is: a plant box, a water tank on legs, an aerial mast, or a set-back top storey.</summary>
public enum RoofPieceKind
{
    Plant,
    Tank,
    Mast,
    Storey,
}
