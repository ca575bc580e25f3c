using Quorvane.Engine.Core;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Missions;
using Quorvane.Game.Modes;
using Quorvane.Game.State;

namespace Quorvane.Content.Dev;

/// <summary>
/// A development run straight into a mission, for screenshots and benchmarks: in the first gameplay
/// scene the player gets into the parked car, accepts <see cref="Kind"/>, confirms its objective,
/// and the count-down hands the car over, as a player does it by hand.
/// </summary>
public sealed class MissionRehearsal : Behaviour
{
    /// <summary>Seconds from the scene start to the accept.</summary>
    public const float AcceptAt = 1f;

    /// <summary>Seconds from the accept to the objective's OK.</summary>
    public const float ConfirmAfter = 4f;

    public MissionKind Kind { get; set; }

    /// <summary>
    /// Plays <paramref name="kind"/> in the next gameplay scene <paramref name="world"/> loads; when that
    /// is <paramref name="openWorld"/>, its open-world mode is stored first, since missions play only there.
    /// </summary>
    public static void Attach(World world, MissionKind kind, string openWorld)
    {
        using (world.Enter())
        {
            if (GameModes.Table.All.FirstOrDefault(m => m.Scene == openWorld && m.IsOpenWorld) is { } mode)
            {
                world.Progress.SetInt(StoredKeys.Mode, mode.Id);
            }
        }

        void OnLoaded(Engine.Scenes.Scene scene, Engine.Scenes.SceneLoadMode mode)
        {
            if (world.FindFirst<MiniGameController>() == null)
            {
                return;
            }

            world.Scenes.SceneLoaded -= OnLoaded;
            world.Create("Mission Rehearsal").AddComponent<MissionRehearsal>().Kind = kind;
        }

        world.Scenes.SceneLoaded += OnLoaded;
    }

    /// <summary>Seconds the character stands beside the car before getting in, so that the car knows it is near.</summary>
    private const float StepInTime = 0.3f;

    protected override void OnStarted() => CallLater(WalkToCar, AcceptAt - StepInTime);

    public void WalkToCar()
    {
        var controller = MiniGameController.Instance!;
        controller.CutSceneOff();
        controller.ObjectPanel.SetActive(false);
        if (ScenesController.Instance is { tempCar: { } parked } scene)
        {
            scene.TpsCharacter.Transform.Position = parked.Transform.Position + (parked.Transform.Right * 2.4f);
        }

        CallLater(Accept, StepInTime);
    }

    public void Accept()
    {
        var controller = MiniGameController.Instance!;
        if (ScenesController.Instance is { TpsCharacter.ActiveInHierarchy: true })
        {
            controller.onEnterClick();
        }

        controller.AcceptMission(Kind);
        CallLater(Confirm, ConfirmAfter);
    }

    public void Confirm() => MiniGameController.Instance!.Objectiveokbtn();
}
