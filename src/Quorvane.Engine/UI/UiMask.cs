using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>Clips the object's descendants to its rectangle, both when drawn and for the pointer (scroll view viewports).</summary>
public sealed class UiMask : Component;
