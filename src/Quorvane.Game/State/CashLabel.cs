using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Game.State;

/// <summary>Shows the stored cash, read a few times a second (each read opens a sealed value).</summary>
public sealed class CashLabel : Behaviour
{
    public UiText? Label;

    protected override void OnStarted() => CallRepeating(Refresh, 0f, 0.2f, realTime: true);

    public void Refresh()
    {
        if (Label != null)
        {
            Label.Text = World!.Secure.GetInt(PlayerInventory.CashKey).ToString("N0", CultureInfo.InvariantCulture);
        }
    }
}
