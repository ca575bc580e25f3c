using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Customisation;

/// <summary>
/// Where a garage customises its car: the garage's camera, the spot the car stands on, the poses that
/// show the whole car, its flank with the neon and its wheels, and the sort order that puts the
/// customise view over the garage's own view.
/// </summary>
public sealed record CustomiseStage(Camera Camera, Transform CarSpot, Transform CarPose, Transform PaintPose, Transform WheelPose, int SortOrder);
