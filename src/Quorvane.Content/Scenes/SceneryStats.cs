namespace Quorvane.Content.Scenes;

/// <summary>What a scene build made: merged meshes, collider boxes and static collision triangles.</summary>
public readonly record struct SceneryStats(int Meshes, int ColliderBoxes, int CollisionTriangles);
