using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.UI;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

public sealed partial class ScoreManager
{
    /// <summary>Metres below a wheel's hub within which ground counts as under it.</summary>
    public const float GroundRayLength = 0.5f;

    /// <summary>Cash per second in the air.</summary>
    public const float AirCashRate = 5f;

    /// <summary>Wing effects a take-off picks from.</summary>
    public const int WingEffects = 4;

    public bool isInAir;
    public float airTime;
    public UiText? airTimeText;
    public UiText? AirCoinText;
    public SceneObject? isAirImage;
    public float particleCooldownTimer;
    public float particleCooldownDuration = 3f;
    public int particlenum;

    /// <summary>The car the air time is measured on; one that has not yet stood on its wheels is still being put in place.</summary>
    private VehicleController? measuredCar;
    private bool measuredCarLanded;

    /// <summary>Cash a jump of <paramref name="seconds"/> pays: halves go to the even neighbour (7.5 → 8, 12.5 → 12).</summary>
    public static int AirCash(float seconds) => (int)MathF.Round(seconds * AirCashRate, MidpointRounding.ToEven);

    /// <summary>Whether any wheel has ground within <see cref="GroundRayLength"/> straight below its hub; a car without wheels is airborne.</summary>
    public static bool IsGrounded(VehicleController car)
    {
        var physics = PhysicsWorld.Of(car.World!);
        foreach (var wheel in car.Wheels)
        {
            // The hub is where the wheel is drawn, on its spring; the wheel's own object is the spring's top.
            var hub = wheel.Visual?.Transform.Position ?? wheel.Transform.Position;
            if (physics.CastRay(hub, -Vector3.UnitY, out _, GroundRayLength, PhysicsWorld.AllLayers, false, car.Body))
            {
                return true;
            }
        }

        return false;
    }

    private void ScoreAirTime(VehicleController car, float frameTime)
    {
        if (car != measuredCar)
        {
            // A car just got into or swapped in drops onto its wheels: that fall is no jump, and a
            // jump of the car left behind ends unpaid.
            measuredCar = car;
            measuredCarLanded = false;
            isInAir = false;
            airTimeText?.Text = "";
            isAirImage?.SetActive(false);
        }

        if (IsGrounded(car))
        {
            measuredCarLanded = true;
            if (isInAir)
            {
                Land();
            }

            return;
        }

        if (!measuredCarLanded)
        {
            return;
        }

        if (!isInAir)
        {
            particlenum = World!.Random.Next(WingEffects);
            airTime = 0f;
            isInAir = true;
        }

        airTime += frameTime;
        airTimeText?.Text = " " + airTime.ToString("F2", CultureInfo.InvariantCulture) + " sec";
        AirCoinText?.Text = AirCash(airTime).ToString(CultureInfo.InvariantCulture);
        isAirImage?.SetActive(true);
    }

    private void Land()
    {
        isInAir = false;
        Pay(AirCash(airTime));
        airTimeText?.Text = "";
        if (isAirImage == null)
        {
            return;
        }

        isAirImage.SetActive(false);
        var now = (float)World!.Clock.GameTime;
        if (now >= particleCooldownTimer)
        {
            MiniGameController.Instance?.MoneyParticle.Play();
            particleCooldownTimer = now + particleCooldownDuration;
        }
    }
}
