using System.Numerics;

namespace Quorvane.Content.Garage;

/// <summary>Where a garage camera pose sits and the point it looks at, in metres in the showroom's frame.</summary>
public sealed record CameraPose(string Name, Vector3 Position, Vector3 LookAt);
