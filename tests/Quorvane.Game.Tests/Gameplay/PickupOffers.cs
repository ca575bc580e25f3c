/*
 * Builds a Coll_Controller with the buttons, signs, gauge and refill panel it drives, for tests
 * that need working offers without the full HUD. Build keeps the controller's object off while it
 * fills in the references and switches it on last. Offer and Off make the hidden pieces that the
 * controller later shows.
 */
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Rewards;

namespace Quorvane.Game.Tests.Gameplay;

/// <summary>A scene's pickup offers as the driving HUD holds them: three buttons with their countdowns, three reward signs, the fuel gauge and the out-of-fuel panel with its wait bar.</summary>
public static class PickupOffers
{
    public static Coll_Controller Build(World w)
    {
        // Off before the component is added, so the controller does not become active while its
        // references are still empty.
        var holder = Off(w.Create("Coll_Controller"));
        var offers = holder.AddComponent<Coll_Controller>();
        offers.FuelFillImage = w.Create("Fuel gauge").AddComponent<UiImage>();
        offers.fuelfillText = w.Create("Fuel percent").AddComponent<UiText>();
        // Each button gets one kind flag, which decides the reward its countdown pays.
        offers.fuelBtn = Offer(w, "fuelBtn", b => b.fuel = true);
        offers.CoinBtn = Offer(w, "CoinBtn", b => b.coin = true);
        offers.NosBtn = Offer(w, "NosBtn", b => b.Nos = true);
        offers.FuelAddEffect = Off(w.Create("FuelAddEffect"));
        offers.CoinAddEffect = Off(w.Create("CoinAddEffect"));
        offers.NosAddEffect = Off(w.Create("NosAddEffect"));
        var panel = Off(w.Create("FuelReFillPanel"));
        var work = panel.AddComponent<FuelFillWork>();
        work.Filler = panel.CreateChild("Filler").AddComponent<UiImage>();
        // Hidden on its own account, not just through the panel, so it stays away when the panel
        // shows until the wait is over.
        work.continuebtn = Off(panel.CreateChild("continuebtn"));
        offers.FuelReFillPanel = panel;
        offers.GiveUpBtn = Off(panel.CreateChild("Give up"));
        holder.SetActive(true);
        return offers;
    }

    /// <summary>
    /// The object is off before its countdown is added, so the time starts when the offer is raised
    /// and not while the scene is being built.
    /// </summary>
    private static SceneObject Offer(World w, string name, Action<DoubleRewardButton> kind)
    {
        var button = Off(w.Create(name));
        var countdown = button.AddComponent<DoubleRewardButton>();
        countdown.Fill = button.CreateChild("Fill").AddComponent<UiImage>();
        kind(countdown);
        return button;
    }

    /// <summary>
    /// Returns the same object, so creating and hiding fit in one expression.
    /// </summary>
    private static SceneObject Off(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }
}
