using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The rectangles under a UI object that draw something, shown or hidden, each with its path of object names.</summary>
internal static class UiRects
{
    /// <summary>Every drawn rectangle under <paramref name="obj"/>; with <paramref name="skipMasked"/>, none of what a mask clips.</summary>
    public static IEnumerable<(string Path, UiRect Rect)> Drawn(SceneObject obj, string path, bool skipMasked)
    {
        foreach (var child in obj.Transform.Children.Select(t => t.Owner))
        {
            var childPath = path + "/" + child.Name;
            if (child.GetComponent<UiRect>() is { } rect && child.Components.Any(c => c is IUiGraphic))
            {
                yield return (childPath, rect);
            }

            if (skipMasked && child.GetComponent<UiMask>() != null)
            {
                continue;
            }

            foreach (var found in Drawn(child, childPath, skipMasked))
            {
                yield return found;
            }
        }
    }
}
