/*
 * Keeps a scene in one of two modes, on foot or driving, and starts it on foot. Key presses are
 * polled each frame; OnFoot and Drive each switch the character, the cameras, the on-foot HUD and
 * the car's DevCarKeys together, then call Follow to point the minimap and the traffic spawner at
 * the new player and camera. Both do nothing until the character, the car and their two views are
 * set.
 */
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;
using Quorvane.Packages.Character;
using Quorvane.Packages.Minimap;
using Quorvane.Packages.Traffic;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Desktop.DevScenes;

/// <summary>
/// The keys of the world packages' scene: 1 on foot, 2 the car (3 and 4 are kept for the bike and
/// the helicopter), V the next character body, B a throw, T traffic off and on, M the large map.
/// Each switch re-parents the minimap and hands the traffic spawner the camera in use, as the game does.
/// </summary>
internal sealed class WorldPackagesSwitcher : Behaviour
{
    /// <summary>
    /// Index into Looks of the body in use. It starts at 0 without being applied, so the first
    /// press of V shows Looks[1].
    /// </summary>
    private int body;

    public SceneObject? Character { get; set; }

    public FollowCamera? OnFootView { get; set; }

    public CarController? Car { get; set; }

    public CarCamera? CarView { get; set; }

    public TrafficContainer? Traffic { get; set; }

    public MinimapCamera? Minimap { get; set; }

    public MinimapHud? MapHud { get; set; }

    public SceneObject? OnFootHud { get; set; }

    public IReadOnlyList<CharacterLook> Looks { get; set; } = [];

    /// <summary>True while driving.</summary>
    public bool InCar { get; private set; }

    protected internal override void OnStarted() => OnFoot();

    protected internal override void OnFrame()
    {
        var input = World!.Input;
        // The InCar tests make a key for the current mode do nothing, so the character is not
        // placed again or the camera snapped.
        if (input.WasKeyPressed(Key.D1) && InCar)
        {
            OnFoot();
        }
        else if (input.WasKeyPressed(Key.D2) && !InCar)
        {
            Drive();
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

    private void OnFoot()
    {
        if (Character == null || OnFootView == null || Car == null || CarView == null)
        {
            return;
        }

        // Set only after the null checks, so a switch that cannot happen leaves the mode as it
        // was.
        InCar = false;
        // Drive hides the character, so an inactive one is getting out of the car; at the start an
        // active one keeps its place. It is put 2.2 m to the car's left and 0.2 m up, taking only
        // the car's yaw so that a tilted car does not tilt it.
        if (Character.ActiveSelf == false)
        {
            Character.Transform.SetPositionAndRotation(Car.Transform.Position - Car.Transform.Right * 2.2f + Vector3.UnitY * 0.2f, Angles.FromEuler(0f, Car.Transform.EulerAngles.Y, 0f));
        }

        // The car must carry a DevCarKeys. Switching it off also zeroes the car's inputs and sets
        // its handbrake, so the car is not left under power.
        Car.Owner.GetComponent<DevCarKeys>()!.Enabled = false;
        CarView.Owner.SetActive(false);
        Character.SetActive(true);
        OnFootView.Owner.SetActive(true);
        OnFootView.SnapBehind();
        OnFootHud?.SetActive(true);
        Follow(Character.Transform, OnFootView.Owner.GetComponent<Camera>());
    }

    private void Drive()
    {
        if (Character == null || OnFootView == null || Car == null || CarView == null)
        {
            return;
        }

        InCar = true;
        Character.SetActive(false);
        OnFootView.Owner.SetActive(false);
        OnFootHud?.SetActive(false);
        Car.Owner.GetComponent<DevCarKeys>()!.Enabled = true;
        CarView.Owner.SetActive(true);
        Follow(Car.Transform, CarView.Owner.GetComponent<Camera>());
    }

    private void Follow(Transform player, Camera? camera)
    {
        Minimap?.FollowObject(player);
        if (Traffic?.Owner.GetComponent<TrafficSpawner>() is { } spawner)
        {
            spawner.MainCamera = camera;
        }
    }

    private void NextBody()
    {
        if (Character == null || Looks.Count == 0)
        {
            return;
        }

        // Wraps round: with three looks the index runs 0, 1, 2, 0. The empty check above keeps the
        // remainder from dividing by zero.
        body = (body + 1) % Looks.Count;
        foreach (var look in Looks)
        {
            // Bodies are children named after their looks; a look without such a child is skipped.
            Character.Transform.FindChild(look.Name)?.Owner.SetActive(look == Looks[body]);
        }

        Character.GetComponent<ProceduralFigure>()!.Avatar = Looks[body].Avatar;
    }
}
