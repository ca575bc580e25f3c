using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Game.State;

/// <summary>Shows the stored cash, read a few times a second (each read opens a sealed value).</summary>
public sealed class CashLabel : Behaviour
{
    public UiText Label = null!;

    protected override void OnStarted()
    {
        SceneWiring.Check(this);
        CallRepeating(Refresh, 0f, 0.2f, realTime: true);
    }

    public void Refresh() => Label.Text = World!.Secure.GetInt(StoredKeys.Cash).ToString("N0", CultureInfo.InvariantCulture);
}
