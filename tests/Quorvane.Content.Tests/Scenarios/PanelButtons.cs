using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>Finding a panel's button as a scenario presses it: by its object's name, shown or not.</summary>
public static class PanelButtons
{
    public static UiButton Button(this SceneObject panel, string name) =>
        panel.GetComponentsInChildren<UiButton>(includeInactive: true).Single(b => b.Owner.Name == name);
}
