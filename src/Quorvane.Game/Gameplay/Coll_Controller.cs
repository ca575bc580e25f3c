using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Modes;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.Services;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// The pickup offers: a fuel, cash or nitro pickup pops up its double-reward button for a few seconds
/// and pays on its own, the single reward as the button goes and the timed payout after it. The double
/// comes only with a watched rewarded ad. One per gameplay scene.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
public sealed partial class Coll_Controller : Behaviour
{
    /// <summary>Seconds from the pickup to its timed payout, which also hides the button.</summary>
    public const float OfferTime = 3f;

    /// <summary>Seconds from the timed payout to the fuel or nitro it adds.</summary>
    public const float TopUpDelay = 2f;

    /// <summary>Seconds a granted-reward sign stays up.</summary>
    public const float EffectTime = 1.5f;

    /// <summary>Litres one fuel payout adds.</summary>
    public const float FuelTopUp = 20f;

    public const int SingleCash = 10;
    public const int DoubleCash = 20;
    public const int CashOffer = 100;

    /// <summary>The car whose tanks the pickups fill: the active player car.</summary>
    public VehicleController? Player;

    /// <summary>The fuel gauge, 0 to 1, and its percentage.</summary>
    public UiImage FuelFillImage = null!;
    public UiText fuelfillText = null!;

    public SceneObject fuelBtn = null!;
    public SceneObject CoinBtn = null!;
    public SceneObject NosBtn = null!;
    public SceneObject FuelAddEffect = null!;
    public SceneObject CoinAddEffect = null!;

    /// <summary>Heard as a cash pickup is taken.</summary>
    public Engine.Audio.AudioClip? CashSound;

    /// <summary>Heard as a fuel or nitro pickup is taken.</summary>
    public Engine.Audio.AudioClip? PickupSound;
    public SceneObject NosAddEffect = null!;
    public bool OnetimeFill;

    /// <summary>Set once the double of that kind was taken, so its single reward is skipped.</summary>
    public bool Coll_fuel;
    public bool Coll_Cash;
    public bool Coll_Nos;
    public AdsManager? AdsHandler;

    private int shownPercent = -1;

    // Counts each button's offers, so a timed payout knows whether its offer is still the one shown.
    private readonly Dictionary<SceneObject, int> offerSerials = [];

    public static Coll_Controller? Instance
    {
        get => Ambient.Instance<Coll_Controller>();
        private set => Ambient.SetInstance(value);
    }

    protected override void OnCreated()
    {
        if (Ambient.ClaimInstance(this))
        {
            SceneWiring.Check(this);
        }
    }

    protected override void OnStarted() => AdsHandler = AdsManager.Instance;

    protected override void OnDestroyed() => Ambient.ReleaseInstance(this);

    protected override void OnFrame()
    {
        var active = PlayerVehicles.Of(World!).Active;
        var mode = GameModes.Current(World!);
        if (active == null || !(mode.IsCareerLevel || mode.IsOpenWorld))
        {
            Player = active;
            return;
        }

        if (active != Player)
        {
            // A car the player takes over in the cities burns fuel; a mission's car is held at its own tank until the mission ends.
            Player = active;
            Player.Fuel.ConsumptionOn |= MiniGameController.Instance is not { insidemission: true };
        }

        FuelFillImage.FillAmount = Player.Fuel.Fraction;
        // Whole percent: the text changes only when the gauge visibly moves.
        var percent = (int)MathF.Round(Player.Fuel.Fraction * 100f);
        if (percent != shownPercent)
        {
            shownPercent = percent;
            fuelfillText.Text = percent.ToString(CultureInfo.InvariantCulture);
        }

        if (Player.Fuel.Amount <= 0f && !OnetimeFill)
        {
            RaiseRefill();
        }
    }

    public void FuelPanel() => Offer(fuelBtn, Fuel2x, FuelTopUpLater, PickupSound);

    public void CoinPanel() => Offer(CoinBtn, cash2x, CoinSingle, CashSound);

    /// <summary>The cash sound, for cash taken on the road elsewhere (career coins, bonuses).</summary>
    public void PlayCashSound() => Controls.MusicPlayers.Instance?.PlayEffect(CashSound);

    public void NosPanel() => Offer(NosBtn, nos2x, NosTopUpLater, PickupSound);

    public void Fuel2x()
    {
        fuelBtn.SetActive(false);
        Coll_fuel = false;
        Drive();
        FuelTopUpLater();
    }

    public void DelayFuelAddtion() => Car?.Fuel.Amount += FuelTopUp;

    public void cash2x()
    {
        CoinBtn.SetActive(false);
        PlayerInventory.Instance?.UpdateCash(SingleCash);
        Play(CoinAddEffect);
    }

    public void nos2x()
    {
        NosBtn.SetActive(false);
        NosTopUpLater();
    }

    public void WaitTextAddition() => AddNitro(1);

    public void FuelSingle()
    {
        Play(FuelAddEffect);
        Car?.Fuel.Amount += FuelTopUp;
        Coll_fuel = false;
        Drive();
    }

    public void CoinSingle()
    {
        PlayerInventory.Instance?.UpdateCash(SingleCash);
        Play(CoinAddEffect);
    }

    public void NosSingle()
    {
        Play(NosAddEffect);
        AddNitro(1);
        Coll_Nos = false;
    }

    public void OnClickFeul2x() => AdsHandler?.ShowRewardedWithLoading(fuelRefillafterReward, true);

    public void onClickCash2x() => AdsHandler?.ShowRewardedWithLoading(After2xCashClick, true);

    public void onClickNos2x() => AdsHandler?.ShowRewardedWithLoading(afterClickNos2x, true);

    /// <summary>The doubled fuel: a full tank and the car back under the player's control.</summary>
    public void fuelRefillafterReward()
    {
        World!.Clock.TimeScale = 1f;
        Play(FuelAddEffect);
        Drive();
        if (Car is { } car)
        {
            car.Fuel.Amount = car.Fuel.Capacity;
            car.StartEngine();
            car.CanControl = true;
        }

        OnetimeFill = false;
        Coll_fuel = true;
    }

    public void After2xCashClick()
    {
        Play(CoinAddEffect);
        CallLater(DoubleCashAddition, TopUpDelay);
    }

    public void DoubleCashAddition() => PlayerInventory.Instance?.UpdateCash(DoubleCash);

    public void afterClickNos2x()
    {
        Play(NosAddEffect);
        AddNitro(1);
    }

    public void CoinAddition() => CoinAfterAd();

    public void CoinAfterAd()
    {
        PlayerInventory.Instance?.UpdateCash(CashOffer);
        Play(CoinAddEffect);
        Coll_Cash = true;
        CoinBtn.SetActive(false);
    }

    public void NosAddition() => NosAfterAd();

    public void NosAfterAd()
    {
        Play(NosAddEffect);
        AddNitro(2);
        Coll_Nos = true;
        NosBtn.SetActive(false);
    }

    /// <summary>The fuel sign, for fuel that comes from elsewhere (a station's pump).</summary>
    public void ShowFuelAdded() => Play(FuelAddEffect);

    public void HideEffects()
    {
        FuelAddEffect.SetActive(false);
        CoinAddEffect.SetActive(false);
        NosAddEffect.SetActive(false);
    }

    /// <summary>The car the handlers fill: the active one, else the one scene setup placed.</summary>
    private VehicleController? Car => Player ?? PlayerVehicles.Of(World!).Active ?? ScenesController.Instance?.tempCar?.GetComponent<VehicleController>();

    /// <summary>
    /// One offer up at a time, each pickup its own: showing one closes the one up, of the same kind too,
    /// which pays that one's single. An offer whose button a later pickup of its kind took over still
    /// gets its timed payout, but leaves the button (and the taken flag) to the later offer.
    /// </summary>
    private void Offer(SceneObject button, Action timedPayout, Action payoutOnly, Engine.Audio.AudioClip? taken)
    {
        Controls.MusicPlayers.Instance?.PlayEffect(taken);
        foreach (var shown in new[] { fuelBtn, CoinBtn, NosBtn })
        {
            shown.SetActive(false);
        }

        button.SetActive(true);
        var serial = offerSerials[button] = offerSerials.GetValueOrDefault(button) + 1;
        CallLater(() => (serial == offerSerials[button] ? timedPayout : payoutOnly)(), OfferTime);
    }

    private void FuelTopUpLater()
    {
        Play(FuelAddEffect);
        CallLater(DelayFuelAddtion, TopUpDelay);
    }

    private void NosTopUpLater()
    {
        Play(NosAddEffect);
        CallLater(WaitTextAddition, TopUpDelay);
    }

    /// <summary>Charges go through the nitro controller, the one keeper of the count.</summary>
    private static void AddNitro(int charges) => nosController.Instance?.AddCharges(charges);

    /// <summary>A pickup never leaves the car held back by a refill's drag; a car left standing keeps its own.</summary>
    private void Drive()
    {
        if (ScenesController.Instance is not { isTPSChar: true })
        {
            Car?.Body?.LinearDrag = MiniGameController.DrivingDrag;
        }
    }

    private void Play(SceneObject effect)
    {
        effect.SetActive(true);
        CancelCall(HideEffects);
        CallLater(HideEffects, EffectTime);
    }
}
