using Quorvane.Engine.Core;

namespace Quorvane.Game.Controls;

/// <summary>A settings row's marker: the light behind the option in force shows, whatever changed it.</summary>
public sealed class ChoiceHighlight : Behaviour
{
    public SceneObject[] Lights = [];

    /// <summary>The option in force; none lights when it is outside the row.</summary>
    public Func<int> Current { get; set; } = () => -1;

    protected override void OnFrame()
    {
        var current = Current();
        for (var i = 0; i < Lights.Length; i++)
        {
            Lights[i].SetActive(i == current);
        }
    }
}
