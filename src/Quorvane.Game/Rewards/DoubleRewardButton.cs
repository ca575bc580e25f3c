using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;

namespace Quorvane.Game.Rewards;

/// <summary>
/// A pickup's double-reward button: it shrinks away over <see cref="Lifetime"/> s, and whenever it goes
/// (timed out, or hidden by the pickup's timed payout) the pickup's single reward is paid unless the
/// double was taken. A button that times out goes back to the place the HUD gave it before it goes.
/// </summary>
public sealed class DoubleRewardButton : Behaviour
{
    /// <summary>Seconds the button stays up at most.</summary>
    public const float Lifetime = 5f;

    public bool fuel;
    public bool coin;
    public bool Nos;

    /// <summary>The time left, as a fill from 1 to 0.</summary>
    public UiImage Fill = null!;

    /// <summary>Set while the button counts down.</summary>
    public bool OneTime;

    /// <summary>Where the HUD placed the button, taken the first time it shows.</summary>
    private Vector2? home;

    protected override void OnSwitchedOn()
    {
        Fill.FillAmount = 1f;
        OneTime = true;
        home ??= Owner.GetComponent<UiRect>()?.AnchoredPosition;
    }

    protected override void OnFrame()
    {
        if (!OneTime)
        {
            return;
        }

        Fill.FillAmount -= World!.Clock.FrameTime / Lifetime;
        if (Fill.FillAmount <= 0f)
        {
            OneTime = false;
            // The HUD's place, not a fixed (0, 20): at the HUD's top-right anchor that would put the button off screen.
            if (home is { } place)
            {
                Owner.GetComponent<UiRect>()!.AnchoredPosition = place;
            }

            Owner.SetActive(false);
        }
    }

    protected override void OnSwitchedOff()
    {
        OneTime = false;
        // Only the button itself going pays: not the driving HUD it sits on going away, nor the scene closing.
        if (Owner.ActiveSelf || Owner.IsDestroyed || Coll_Controller.Instance is not { } offers)
        {
            return;
        }

        if (fuel && !offers.Coll_fuel)
        {
            offers.FuelSingle();
        }

        if (coin && !offers.Coll_Cash)
        {
            offers.CoinSingle();
        }

        if (Nos && !offers.Coll_Nos)
        {
            offers.NosSingle();
        }
    }
}
