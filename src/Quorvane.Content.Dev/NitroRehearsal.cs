using Quorvane.Engine.Core;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Modes;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.State;

namespace Quorvane.Content.Dev;

/// <summary>
/// A development run for weighing the boost's looks: once the level start has handed the car over, the
/// gas is held and a boost is fired whenever the gauge allows. The plain run boosts just the same but
/// without flames, wind lines or blur (the camera moves the same), so a bench of the two tells what the looks cost.
/// </summary>
public sealed class NitroRehearsal : Behaviour
{
    /// <summary>Real seconds from the scene start to the objective's OK.</summary>
    public const float ConfirmAt = 4f;

    public bool Plain { get; set; }

    private bool driving;

    /// <summary>
    /// Runs in the next scene <paramref name="world"/> loads that has a nitro controller; the first mode of
    /// <paramref name="scene"/> (a career level, which starts in the car) is stored.
    /// </summary>
    public static void Attach(World world, bool plain, string scene)
    {
        using (world.Enter())
        {
            if (GameModes.Table.All.FirstOrDefault(m => m.Scene == scene) is { } mode)
            {
                world.Progress.SetInt(StoredKeys.Mode, mode.Id);
            }
        }

        OnSceneLoaded.Once(world, () => world.FindFirst<nosController>() != null, () => world.Create("Nitro Rehearsal").AddComponent<NitroRehearsal>().Plain = plain);
    }

    protected override void OnStarted() => CallLater(Confirm, ConfirmAt, realTime: true);

    public void Confirm()
    {
        if (MiniGameController.Instance is { } controller)
        {
            controller.CutSceneOff();
            controller.Objectiveokbtn();
        }

        driving = true;
    }

    protected override void OnFrame()
    {
        if (!driving || nosController.Instance is not { } nitro)
        {
            return;
        }

        nitro.gasBtn.pressing = true;
        if (nitro.CanBoost)
        {
            nitro.AddCharges(1);
            nitro.Boost();
        }

    }

    protected override void OnLateFrame()
    {
        if (Plain && driving && nosController.Instance is { } nitro)
        {
            nitro.bothSideExausts.SetActive(false);
            nitro.WindEffect.SetActive(false);
            nitro.CarCam.Blur = 0f;
        }
    }
}
