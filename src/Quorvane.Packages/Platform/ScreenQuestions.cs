using Quorvane.Engine.Core;

namespace Quorvane.Packages.Platform;

/// <summary>
/// Panels that ask the player something (the consent dialog, the game's privacy panel). While one is
/// shown no full-screen ad may open, so an ad never covers a question that is still unanswered.
/// </summary>
public sealed class ScreenQuestions
{
    private readonly List<SceneObject> panels = [];

    /// <summary>True while a registered panel is active in its hierarchy.</summary>
    public bool AnyShown
    {
        get
        {
            panels.RemoveAll(p => p.IsDestroyed);
            return panels.Exists(p => p.ActiveInHierarchy);
        }
    }

    /// <summary>Counts <paramref name="panel"/> as a question whenever it is shown, until it is destroyed.</summary>
    public void Add(SceneObject panel)
    {
        if (!panels.Contains(panel))
        {
            panels.Add(panel);
        }
    }
}
