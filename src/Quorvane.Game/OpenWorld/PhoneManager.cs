using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Game.OpenWorld;

/// <summary>
/// The plain phone, without ads: a car button checks the spot with one ray and, when it is clear, the
/// call button creates a new car from the button's template where the spot was. The call does nothing
/// until a check has passed, so no car is ever made away from the player.
/// </summary>
public sealed class PhoneManager : Behaviour
{
    /// <summary>How far the spot check's ray reaches, in metres.</summary>
    public const float CheckReach = 9f;

    /// <summary>How far above the spot the ray starts, in metres.</summary>
    public const float CheckHeight = 0.5f;

    public const float CallDelay = 0.1f;
    public const float CreateDelay = 0.15f;

    public SceneObject mainScreen = null!;
    public SceneObject CarPanel = null!;

    /// <summary>The message shown when the spot is blocked.</summary>
    public SceneObject ChangePostion = null!;

    /// <summary>One car template per car button.</summary>
    public SceneObject[] products = [];

    /// <summary>The delivery spot, a child of <see cref="realPlayer"/>.</summary>
    public Transform transformToInstantiateProduct = null!;
    public Transform realPlayer = null!;
    public int tempInt;

    private bool spotChecked;
    private SpotAnchor home;

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public static PhoneManager? instance
    {
        get => Ambient.Instance<PhoneManager>();
        private set => Ambient.SetInstance(value);
    }

    protected override void OnCreated() => instance = this;

    protected override void OnStarted()
    {
        SceneWiring.Check(this);
        home = SpotAnchor.Of(transformToInstantiateProduct, realPlayer);
    }

    /// <summary>Picks car button <paramref name="num"/> and checks the spot: clear, it is left where it is for the call; blocked, the message shows.</summary>
    public void CarClicked(int num)
    {
        tempInt = num;
        var spot = transformToInstantiateProduct;
        var along = Vector3.Normalize(spot.Forward + spot.Right);
        spotChecked = !PhysicsWorld.Of(World!).CastRay(spot.Position + (Vector3.UnitY * CheckHeight), along, out _, CheckReach);
        if (spotChecked)
        {
            spot.SetParent(null, keepWorldPose: true);
        }
        else
        {
            ChangePostion.SetActive(true);
        }
    }

    /// <summary>The call button: the car comes only after a check that passed.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void cALL()
    {
        if (spotChecked)
        {
            CallLater(CreateHeli, CallDelay);
        }
    }

    public void CreateHeli()
    {
        CallLater(CreateNow, CreateDelay);
        CallLater(DisableWannaWatch, CreateDelay);
    }

    /// <summary>A new car from the chosen template at the spot; a button without a template creates nothing.</summary>
    public void CreateNow()
    {
        spotChecked = false;
        if (tempInt < 0 || tempInt >= products.Length)
        {
            return;
        }

        World!.Instantiate(products[tempInt], transformToInstantiateProduct.Position, transformToInstantiateProduct.Rotation);
        PlatformServices.Install(World).Analytics.LogEvent("Car" + (tempInt + 1));
    }

    /// <summary>The spot goes back beside the player and the phone's screens close.</summary>
    public void DisableWannaWatch()
    {
        home.Restore(transformToInstantiateProduct);
        mainScreen.SetActive(false);
        CarPanel.SetActive(false);
    }
}
