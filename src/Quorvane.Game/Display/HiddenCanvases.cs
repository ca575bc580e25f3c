using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Display;

/// <summary>
/// The panels a full-screen view (photo mode, the replay viewer) puts away while it shows: every
/// outermost canvas that shows but its own, switched off and later back on, only those.
/// </summary>
public sealed class HiddenCanvases
{
    private readonly List<SceneObject> hidden = [];

    /// <summary>Switches off every outermost canvas showing now except <paramref name="keep"/>'s.</summary>
    public void HideAllBut(World world, SceneObject keep)
    {
        hidden.Clear();
        foreach (var canvas in world.FindAll<Canvas>())
        {
            // Only the outermost canvas of each tree: its panels go with it.
            if (canvas.Owner != keep && canvas.Transform.Parent?.Owner.GetComponentInParent<Canvas>() == null)
            {
                hidden.Add(canvas.Owner);
            }
        }

        hidden.ForEach(o => o.SetActive(false));
    }

    /// <summary>Switches the canvases put away back on.</summary>
    public void ShowAgain()
    {
        hidden.ForEach(o => o.SetActive(true));
        hidden.Clear();
    }
}
