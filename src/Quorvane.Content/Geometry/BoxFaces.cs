namespace Quorvane.Content.Geometry;

/// <summary>Which faces of a box to emit; ground-standing boxes never need their bottom.</summary>
[Flags]
public enum BoxFaces
{
    Sides = 1,
    Top = 2,
    Bottom = 4,
    Standing = Sides | Top,
    All = Sides | Top | Bottom,
}
