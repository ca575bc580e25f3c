using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Scenes;
using Quorvane.Game.Services;
using Quorvane.Packages.Effects;
using Quorvane.Packages.Traffic;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// The player car's game events: what it drives through (pickups, water, offer zones) and what it
/// hits (damage toward the repair panel, traffic it wrecks). It sits beside the vehicle package's own
/// controller on every drivable car; <see cref="instance"/> is the car started last.
/// </summary>
public sealed partial class CarController : Behaviour
{
    /// <summary>Health-bar fill one collision costs in the day city.</summary>
    public const float CollisionDamage = 0.05f;

    /// <summary>Seconds a hit traffic car stays a wreck before traffic gets it back.</summary>
    public const float WreckTime = 3f;

    /// <summary>Metres an overturned car is lifted when put back on its wheels.</summary>
    public const float UprightLift = 3f;

    /// <summary>A hit faster than this, km/h, loses the running drift and its multiplier.</summary>
    public const float DriftLossSpeed = 80f;

    /// <summary>Contacts whose normal points up (or down) more than this are the ground under the car, not a hit.</summary>
    private const float GroundNormal = 0.7f;

    private const string DayCity = "New City Environment";
    private const string StuntScene = "New Stunt Environment";

    public float fillvalue = 1f;
    public AdsManager? AdsHandler;
    public Scene? currentScene;

    /// <summary>The traffic car hit last.</summary>
    public SceneObject? TrafficCar;

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public static CarController? instance
    {
        get => Ambient.Instance<CarController>();
        private set => Ambient.SetInstance(value);
    }

    private VehicleController? Car => Owner.GetComponent<VehicleController>();

    private static MiniGameController? Missions => MiniGameController.Instance;

    private static ScenesController? Scene => ScenesController.Instance;

    protected override void OnStarted()
    {
        instance = this;
        currentScene = World!.Scenes.ActiveScene;
        if (currentScene?.Name is DayCity or StuntScene && Scene is { } scene)
        {
            scene.HealthFiller.FillAmount = fillvalue;
        }

        AdsHandler = AdsManager.Instance;
        // The package's own auto-reset rights the car after its reset time; the game lifts it higher.
        Car?.ResetLift = UprightLift;
    }

    /// <summary>Relative speed in m/s from which a hit throws sparks.</summary>
    public const float SparkSpeed = 4f;

    /// <summary>The car's speed as the physics step began: by the time a hit is told, the step has already stopped the car.</summary>
    private float speedBeforeStep;

    protected override void OnPhysicsStep() => speedBeforeStep = Car?.Speed ?? 0f;

    protected override void OnCollisionEnter(ContactInfo contact)
    {
        if (currentScene?.Name == DayCity && Missions is { DestructionMode: false })
        {
            TakeDamage();
        }

        if (IsHit(contact) && contact.RelativeSpeed >= SparkSpeed)
        {
            EffectBursts.Play(World!, ParticleLook.Sparks, contact.Point, contact.Normal);
        }

        if (IsHit(contact) && Car is { } car && MathF.Max(car.Speed, speedBeforeStep) > DriftLossSpeed && car == PlayerVehicles.Of(World!).Active)
        {
            ScoreManager.instance?.DropScore();
        }

        // A traffic car's colliders sit on its parts; the tag is on the car its body belongs to.
        var other = contact.OtherBody?.Owner ?? contact.OtherObject;
        if (other.Tag == TrafficContainer.CarTag)
        {
            Wreck(other);
        }
    }

    /// <summary>Ground, ramps and landings push from below: only a wall, a car or a post is a hit.</summary>
    public static bool IsHit(ContactInfo contact) => MathF.Abs(contact.Normal.Y) < GroundNormal;

    /// <summary>One hit's share off the health bar; an empty bar opens the repair panel and stops time.</summary>
    private void TakeDamage()
    {
        if (Scene is not { } scene)
        {
            return;
        }

        // Counted in whole percent, so twenty hits empty a full bar exactly.
        var fill = MathF.Round((scene.HealthFiller.FillAmount - CollisionDamage) * 100f) / 100f;
        scene.HealthFiller.FillAmount = fill;
        scene.healthText.Text = (fill * 100f).ToString("F0", CultureInfo.InvariantCulture);
        Owner.GetComponent<CarBodiesHolder>()?.Smoke(fill <= HealthManager.SmokeAt);
        if (fill <= 0f)
        {
            Owner.GetComponent<CarBodiesHolder>()?.SwitchFromNormalToDamaged();
            scene.CarRepairPanel.SetActive(true);
            AdsHandler?.ShowMediumRect();
            World!.Clock.TimeScale = 0f;
            // The repair choices are the hit-point bar's: cash, an ad, or giving up a mission.
            HealthManager.Instance?.ShowRepairPanel();
        }
    }

    /// <summary>Wrecks a traffic car; its own delayed call restores it, whatever is hit after it.</summary>
    private void Wreck(SceneObject traffic)
    {
        if (traffic.Transform.ChildCount <= TrafficCarBuilder.WreckedChild)
        {
            return;
        }

        TrafficCar = traffic;
        SetWrecked(traffic, true);
        Missions?.ExplodeAt(traffic);
        if (Controls.MusicPlayers.Instance is { } music)
        {
            music.PlayEffect(music.bombBlast);
        }
        CallLater(() => DestroyTraficCar(traffic), WreckTime);
    }

    /// <summary>A wreck goes back to traffic: intact body, dynamic, driving again.</summary>
    public static void DestroyTraficCar(SceneObject traffic) => SetWrecked(traffic, false);

    private static void SetWrecked(SceneObject traffic, bool wrecked)
    {
        traffic.Transform.GetChild(TrafficCarBuilder.IntactChild).Owner.SetActive(!wrecked);
        traffic.Transform.GetChild(TrafficCarBuilder.WreckedChild).Owner.SetActive(wrecked);
        traffic.GetComponent<RigidBody>()?.Kinematic = wrecked;
        traffic.GetComponent<TrafficDriver>()?.Enabled = !wrecked;
    }
}
