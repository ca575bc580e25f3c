using Quorvane.Engine.UI;

namespace Quorvane.Content.Dev;

/// <summary>The Hangar's texts: the key help line and the ridden or flown vehicle's readouts.</summary>
internal sealed record HangarHud(UiText Help, UiText Speed, UiText Gear);
