using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.State;

namespace Quorvane.Game.Rewards;

/// <summary>
/// The stop-to-win prize: five boxes slide past a fixed marker until the player stops them; the box that
/// stops on the marker shows its badge, and the three middle ones pay 200 each. One play per showing.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
public sealed class reward_triger : Behaviour
{
    public const int WinCash = 200;
    public const float WinHideDelay = 0.5f;

    public static reward_triger? instance { get => Ambient.Instance<reward_triger>(); private set => Ambient.SetInstance(value); }

    public SceneObject spin_panel = null!;

    /// <summary>The fixed marker the boxes slide past.</summary>
    public UiRect Marker = null!;

    /// <summary>The sliding row of boxes.</summary>
    public claimed_stop Row = null!;

    protected override void OnStarted()
    {
        SceneWiring.Check(this);
        instance = this;
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Shows the panel with every badge hidden and the boxes sliding.</summary>
    public void Play()
    {
        CancelAllCalls();
        foreach (var box in Row.Boxes)
        {
            box.Owner.Transform.GetChild(1).Owner.SetActive(false);
        }

        // Off and on again, so a panel still showing starts its slide afresh.
        spin_panel.SetActive(false);
        spin_panel.SetActive(true);
    }

    /// <summary>The box that stopped on the marker: its badge shows; "2", "3" and "4" pay and close a moment later, the ends close at once.</summary>
    public void Entered(SceneObject box)
    {
        box.Transform.GetChild(1).Owner.SetActive(true);
        if (box.Name is "2" or "3" or "4")
        {
            PlayerInventory.Instance?.UpdateCash(WinCash);
            CallLater(() => spin_panel.SetActive(false), WinHideDelay);
        }
        else
        {
            spin_panel.SetActive(false);
        }
    }
}
