namespace Quorvane.Content.City;

/// <summary>A two-way drivable link of the navigation graph, with the road class it runs along.</summary>
public readonly record struct DriveEdge(int A, int B, RoadKind Kind);
