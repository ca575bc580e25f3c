using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Game.Modes;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

/// <summary>Level coins, the speed cameras and the parked cars the player could swap to.</summary>
public sealed partial class CarController
{
    public const string CoinsTag = "Coins";

    /// <summary>Tag of the parked cars the player can swap to.</summary>
    public const string ParkedTag = "DemoCar";

    /// <summary>Seconds the good-speed or low-speed sign of a speed camera stays up.</summary>
    public const float SpeedSignTime = 1f;

    /// <summary>The speed camera gates by tag and the km/h each asks for.</summary>
    public static readonly IReadOnlyDictionary<string, float> SpeedGates = new Dictionary<string, float>
    {
        ["SpeedCapture"] = 130f,
        ["speedCapturered"] = 120f,
        ["speedBlue"] = 110f,
    };

    /// <summary>A level coin counts, goes, and the route line leads to the next.</summary>
    private static void TakeCoin(SceneObject coin)
    {
        if (Missions is not { } missions)
        {
            return;
        }

        missions.MoneyParticle.Play();
        Coll_Controller.Instance?.PlayCashSound();
        coin.SetActive(false);
        missions.CoinCollect += MiniGameController.CoinValue;
        missions.CollectingCoins.Text = missions.CoinCollect.ToString(CultureInfo.InvariantCulture);
        missions.currencynum++;
        var all = LevelDetails.Instance?.Currency ?? [];
        if (missions.currencynum < all.Length)
        {
            var next = all[missions.currencynum];
            next.SetActive(true);
            missions.mapline.GetComponent<MapLine>()!.endPoint = next;
        }
    }

    /// <summary>A speed camera measures the car now: at or above its mark it shows the speed, below it the low-speed sign.</summary>
    public void SpeedGatePassed(float threshold, float speed)
    {
        if (Missions is not { } missions)
        {
            return;
        }

        if (speed >= threshold)
        {
            missions.Speedtext.Text = speed.ToString("F0", CultureInfo.InvariantCulture);
            missions.GooDSpeed.SetActive(true);
            missions.SpeedCheckpointMobile.SetActive(true);
        }
        else
        {
            World!.Log.Info("Lazy Guy Low Speed ");
            missions.LowSpeed.SetActive(true);
        }

        CancelCall(DelayText);
        CallLater(DelayText, SpeedSignTime);
    }

    public void DelayText()
    {
        Missions?.GooDSpeed.SetActive(false);
        Missions?.LowSpeed.SetActive(false);
    }

    private float ActiveSpeed => PlayerVehicles.Of(World!).Active?.Speed ?? 0f;

    /// <summary>Touching a parked car offers the swap, only in free roam and not right after the last swap.</summary>
    private void TouchParkedCar(SceneObject parked)
    {
        if (!GameModes.Current(World!).IsOpenWorld || Missions is not { DelaySwap: false, insidemission: false, missionActive: false } missions || Scene is not { } scene)
        {
            return;
        }

        scene.swapbtn.SetActive(true);
        missions.CurrentDummyPlayer = parked;
    }

    protected override void OnTriggerExit(ContactInfo contact)
    {
        // Only a shown swap prompt gives the time back: leaving a parked car must not undo an offer's or a pause's time.
        if (contact.OtherTag == ParkedTag && Scene is { swapbtn.ActiveSelf: true } scene)
        {
            scene.swapbtn.SetActive(false);
            World!.Clock.TimeScale = 1f;
        }
    }
}
