using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Modes;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// The player car's hit points and their bar: each counted hit takes one point's share of the bar,
/// hits closer than <see cref="timeout"/> to the last one are not counted, and an empty bar wrecks the
/// car and offers the repair. In the day city the bar is the city's percentage bar, lowered by the car's
/// own hits; there only the repair choices are this one's.
/// </summary>
public sealed class HealthManager : Behaviour
{
    public const float StartPoints = 5f;
    public const float RepairedPoints = 10f;
    public const int RepairPrice = 500;

    /// <summary>A bar at or below this is empty: floats taken five times from 1 stay a hair above 0.</summary>
    public const float WreckedAt = 0.05f;

    /// <summary>A bar at or below this smokes from the bonnet before the wreck.</summary>
    public const float SmokeAt = 0.4f;

    public const float WreckDrag = 5.5f;
    public const float PanelDelay = 1f;
    public const float NoteTime = 1f;
    public const string RedTrigger = "Red";
    public const string WreckedText = "Your car is wrecked";

    public UiImage HealthBarFiller = null!;
    public float CurrentCarHealthPoints = StartPoints;
    public bool canRecieveDamage = true;
    public float timer = 2f;
    public float timeout = 2f;
    public bool OnTimeRepair;
    public SceneObject GameOverFlash = null!;
    public SceneObject RepairPanel = null!;
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public SceneObject failPanel = null!;
    public SceneObject NotEnough = null!;

    /// <summary>The repair panel's cash button: greyed while the note says the cash is short.</summary>
    public UiButton RepairCashButton = null!;

    /// <summary>The repair panel's give-up button: only a running mission or a career level has something to fail.</summary>
    public SceneObject GiveUpButton = null!;

    /// <summary>False in the scene whose bar is the city's percentage bar: there the car's own hits lower it.</summary>
    public bool UsesHitPoints = true;

    public static HealthManager? Instance
    {
        get => Ambient.Instance<HealthManager>();
        private set => Ambient.SetInstance(value);
    }

    private VehicleController? PlayerCar => PlayerVehicles.Of(World!).Active;

    protected override void OnCreated() => Ambient.ClaimInstance(this);

    protected override void OnFrame()
    {
        if (timer < timeout)
        {
            timer += World!.Clock.FrameTime;
            canRecieveDamage = timer >= timeout;
        }
    }

    /// <summary>One counted hit off the bar; the hit that empties it wrecks the car, once until a repair.</summary>
    public void GotHit()
    {
        if (!UsesHitPoints || CurrentCarHealthPoints <= 0f || !canRecieveDamage)
        {
            return;
        }

        HealthBarFiller.Owner.GetComponent<Animator>()?.SetTrigger(RedTrigger);
        var step = 1f / CurrentCarHealthPoints;
        ShowBar(MathF.Max(0f, HealthBarFiller.FillAmount - step));
        World!.Log.Info("Health ratio: " + step.ToString(CultureInfo.InvariantCulture));
        timer = 0f;
        canRecieveDamage = false;
        if (HealthBarFiller.FillAmount <= WreckedAt && !OnTimeRepair)
        {
            FullyDamaged();
            OnTimeRepair = true;
        }
    }

    /// <summary>The wreck: the flash, the car dragged to a stop in its damaged body, the repair offer a second later.</summary>
    public void FullyDamaged()
    {
        World!.Log.Info("Repair");
        GameOverFlash.SetActive(true);
        if (PlayerCar is { } car)
        {
            car.Body?.LinearDrag = WreckDrag;
            car.Owner.GetComponent<CarBodiesHolder>()?.SwitchFromNormalToDamaged();
        }

        CallLater(ShowRepairPanel, PanelDelay);
        OnTimeRepair = false;
    }

    /// <summary>The repair offer with time stopped, the day city's empty bar included.</summary>
    public void ShowRepairPanel()
    {
        var missions = MiniGameController.Instance;
        GiveUpButton.SetActive(GameModes.Current(World!).IsCareerLevel || missions?.RunningMission != null);
        GameOverFlash.SetActive(false);
        NotEnough.SetActive(false);
        RepairCashButton.Interactable = true;
        RepairPanel.SetActive(true);
        World!.Clock.TimeScale = 0f;
    }

    /// <summary>One hit's share back on the bar, never above full.</summary>
    public void Respawn() => ShowBar(MathF.Min(1f, HealthBarFiller.FillAmount + (1f / CurrentCarHealthPoints)));

    /// <summary>The repair at no charge: the rewarded ad that pays for it belongs to the panel's button, so no other ad follows.</summary>
    public void RepairOnAdd()
    {
        Mend();
        Coll_Controller.Instance?.CarryOnAfterRepair();
    }

    /// <summary>The repair for <see cref="RepairPrice"/>; short of it, the note says so for a second and nothing is charged.</summary>
    public void RepairOnCash()
    {
        if (World!.Secure.GetInt(StoredKeys.Cash) < RepairPrice)
        {
            if (!NotEnough.ActiveSelf)
            {
                NotEnough.SetActive(true);
                RepairCashButton.Interactable = false;
                CallLater(HideNote, NoteTime, realTime: true);
            }

            return;
        }

        PlayerInventory.Instance?.UpdateCash(-RepairPrice);
        Mend();
        Coll_Controller.Instance?.CarRepair();
    }

    /// <summary>Gives up: a second later the level or mission fails.</summary>
    public void DamageFail() => CallLater(fail, PanelDelay, realTime: true);

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void fail() => failpan();

    /// <summary>The repair offer gives way to the failed result, with the car still wrecked.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void failpan()
    {
        RepairPanel.SetActive(false);
        World!.Clock.TimeScale = 1f;
        if (MiniGameController.Instance is { } missions)
        {
            missions.MissionFailed(WreckedText);
        }
        else
        {
            failPanel.SetActive(true);
        }
    }

    /// <summary>As good as new without any charge: ten points, a full bar, the normal body and control back.</summary>
    public void Mend()
    {
        CurrentCarHealthPoints = RepairedPoints;
        canRecieveDamage = true;
        timer = timeout;
        RepairPanel.SetActive(false);
        ShowBar(1f);
        if (PlayerCar is { } car)
        {
            car.Owner.GetComponent<CarBodiesHolder>()?.SwitchFromDamagedToNormal();
            car.CanControl = true;
            car.Body?.LinearDrag = MiniGameController.DrivingDrag;
        }

        Respawn();
        OnTimeRepair = false;
    }

    private void HideNote()
    {
        NotEnough.SetActive(false);
        RepairCashButton.Interactable = true;
    }

    /// <summary>The bar, its percentage and the smoke of a car about to give out.</summary>
    private void ShowBar(float fill)
    {
        HealthBarFiller.FillAmount = fill;
        ScenesController.Instance?.healthText.Text = (fill * 100f).ToString("F0", CultureInfo.InvariantCulture);
        PlayerCar?.Owner.GetComponent<CarBodiesHolder>()?.Smoke(fill <= SmokeAt);
    }
}
