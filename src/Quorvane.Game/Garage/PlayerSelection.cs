using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Garage;

/// <summary>Character selection; shows the cash the player can spend on characters.</summary>
public sealed class PlayerSelection : Behaviour
{
    public UiText? CashText;
    public int gameCash;

    public static PlayerSelection? Instance
    {
        get => Ambient.Instance<PlayerSelection>();
        private set => Ambient.SetInstance(value);
    }

    protected override void OnCreated() => Instance = this;
}
