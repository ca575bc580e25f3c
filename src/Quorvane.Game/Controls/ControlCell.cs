using Quorvane.Engine.UI;

namespace Quorvane.Game.Controls;

/// <summary>One cell of the Controls page: the slot it rebinds, the button that starts listening and the text that names the binding.</summary>
public sealed record ControlCell(BindingSlot Slot, UiButton Button, UiText Text);
