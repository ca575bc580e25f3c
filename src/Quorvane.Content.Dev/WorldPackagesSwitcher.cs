using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Packages.Bike;
using Quorvane.Packages.Character;
using Quorvane.Packages.Helicopter;
using Quorvane.Packages.Minimap;
using Quorvane.Packages.Traffic;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Dev;

/// <summary>
/// The keys of the world packages' scene: 1 on foot, 2 the car, 3 the bike, 4 the helicopter, V the
/// next character body, B a throw, T traffic off and on, M the large map. Each switch turns off what
/// was ridden, switches on the new ride's objects as the game does, re-parents the minimap and hands
/// the traffic spawner the camera in use. The helicopter can be left only once it is down.
/// </summary>
internal sealed class WorldPackagesSwitcher : Behaviour
{
    private const float NoticeSeconds = 2f;

    private int body;
    private double noticeUntil;

    public enum Ride
    {
        OnFoot,
        Car,
        Bike,
        Helicopter,
    }

    public SceneObject? Character { get; set; }

    public FollowCamera? OnFootView { get; set; }

    public VehicleController? Car { get; set; }

    public CarCamera? CarView { get; set; }

    public BikeController? Bike { get; set; }

    public BikeCamera? BikeView { get; set; }

    public HelicopterController? Helicopter { get; set; }

    public HelicopterRig? HeliRig { get; set; }

    public TrafficContainer? Traffic { get; set; }

    public MinimapCamera? Minimap { get; set; }

    public MinimapHud? MapHud { get; set; }

    public SceneObject? OnFootHud { get; set; }

    public IReadOnlyList<CharacterLook> Looks { get; set; } = [];

    /// <summary>A short message line (empty when there is nothing to say).</summary>
    public UiText? Notice { get; set; }

    /// <summary>What the player is in (or on) now.</summary>
    public Ride Current { get; private set; }

    protected override void OnStarted() => Switch(Ride.OnFoot);

    protected override void OnFrame()
    {
        var world = World!;
        var input = world.Input;
        if (Notice != null && world.Clock.RealTime >= noticeUntil)
        {
            Notice.Text = "";
        }

        foreach (var (key, ride) in new[] { (Key.D1, Ride.OnFoot), (Key.D2, Ride.Car), (Key.D3, Ride.Bike), (Key.D4, Ride.Helicopter) })
        {
            if (input.WasKeyPressed(key) && ride != Current)
            {
                Switch(ride);
            }
        }

        if (input.WasKeyPressed(Key.V))
        {
            NextBody();
        }

        if (input.WasKeyPressed(Key.B))
        {
            Character?.GetComponent<Animator>()?.SetTrigger(CharacterAnimation.BallThrow);
        }

        if (input.WasKeyPressed(Key.T) && Traffic != null)
        {
            Traffic.Owner.SetActive(!Traffic.Owner.ActiveSelf);
        }

        if (input.WasKeyPressed(Key.M))
        {
            MapHud?.ToggleLargeMap();
        }
    }

    /// <summary>Leaves the present ride and takes <paramref name="ride"/>.</summary>
    public void Switch(Ride ride)
    {
        if (Character == null || OnFootView == null || Car == null || CarView == null)
        {
            return;
        }

        if (Current == Ride.Helicopter && ride != Ride.Helicopter && Helicopter != null && !SettleHelicopter(Helicopter))
        {
            return;
        }

        // Getting out puts the character beside what it leaves, as the game does.
        if (ride == Ride.OnFoot && RideTransform(Current) is { } left)
        {
            Character.Transform.SetPositionAndRotation(left.Position - left.Right * 2.2f + Vector3.UnitY * 0.2f, Angles.FromEuler(0f, left.EulerAngles.Y, 0f));
        }

        Current = ride;
        Character.SetActive(ride == Ride.OnFoot);
        OnFootView.Owner.SetActive(ride == Ride.OnFoot);
        OnFootHud?.SetActive(ride == Ride.OnFoot);
        if (ride == Ride.OnFoot)
        {
            OnFootView.SnapBehind();
        }

        Car.Owner.GetComponent<DevCarKeys>()!.Enabled = ride == Ride.Car;
        CarView.Owner.SetActive(ride == Ride.Car);
        SwitchBike(ride == Ride.Bike);
        RideParts.SwitchHelicopter(Helicopter, HeliRig, ride == Ride.Helicopter);

        var (player, camera) = ride switch
        {
            Ride.Car => (Car.Transform, CarView.Owner.GetComponent<Camera>()),
            Ride.Bike when Bike != null => (Bike.Transform, BikeView?.Camera),
            Ride.Helicopter when Helicopter != null => (Helicopter.Transform, HeliRig?.HeliCam.GetComponent<Camera>()),
            _ => (Character.Transform, OnFootView.Owner.GetComponent<Camera>()),
        };
        Minimap?.FollowObject(player);
        if (Traffic?.Owner.GetComponent<TrafficSpawner>() is { } spawner)
        {
            spawner.MainCamera = camera;
        }
    }

    private Transform? RideTransform(Ride ride) => ride switch
    {
        Ride.Car => Car?.Transform,
        Ride.Bike => Bike?.Transform,
        Ride.Helicopter => Helicopter?.Transform,
        _ => null,
    };

    private void SwitchBike(bool on)
    {
        RideParts.SwitchBike(Bike, on);
        BikeView?.Owner.SetActive(on);
    }

    // Refuses (with a notice) while the helicopter is in the air.
    private bool SettleHelicopter(HelicopterController heli)
    {
        if (RideParts.SettleHelicopter(heli))
        {
            return true;
        }

        if (Notice != null)
        {
            Notice.Text = RideParts.LandFirstText;
            noticeUntil = World!.Clock.RealTime + NoticeSeconds;
        }

        return false;
    }

    private void NextBody()
    {
        if (Character == null || Looks.Count == 0)
        {
            return;
        }

        body = (body + 1) % Looks.Count;
        foreach (var look in Looks)
        {
            Character.Transform.FindChild(look.Name)?.Owner.SetActive(look == Looks[body]);
        }

        Character.GetComponent<ProceduralFigure>()!.Avatar = Looks[body].Avatar;
    }
}
