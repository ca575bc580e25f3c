using System.Collections;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Timing;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Missions;
using Quorvane.Game.Services;
using Quorvane.Game.State;

namespace Quorvane.Game.OpenWorld;

/// <summary>
/// Runs the tutorial's steps: one highlighted control at a time with its instruction; pressing that
/// control moves on, and after the last the player is told they are ready and the crate mission starts.
/// </summary>
public sealed class TutorialManager : Behaviour
{
    public const float ImageOffDelay = 0.3f;
    public const float StepOffDelay = 2f;
    public const float NextStepDelay = 2.1f;
    public const float ReadyTime = 5f;
    public const string ReadyText = "You're ready for mission!";

    /// <summary>One object per step: its image dims the screen, its first child is the control to press.</summary>
    public SceneObject[] tutorialSteps = [];
    public UiButton[] buttonsToEnable = [];
    public string[] instructions = [];
    public UiText instructionText = null!;
    public int currentStep;

    /// <summary>Where the first step's control goes once a step is done, out of the way of later steps.</summary>
    public SceneObject setNotParent = null!;
    public AdsManager? AdsHandler;

    /// <summary>The step whose press is being played out; its control and every other wait until the next step shows.</summary>
    private int advancing = -1;

    /// <summary>The first step's control, put away under <see cref="setNotParent"/> once steps are done.</summary>
    private Transform firstControl = null!;

    /// <summary>The tutorial has shown its last step and handed over to the mission.</summary>
    public bool Finished { get; private set; }

    protected override void OnStarted()
    {
        SceneWiring.Check(this);
        AdsHandler = AdsManager.Instance;
        AdsHandler?.ShowTopBannerWithMediation();
        if (MiniGameController.Instance is { } controller)
        {
            controller.LargeMap?.SetActive(false);
            controller.RemoveAdsbtn?.SetActive(false);
            controller.scoremanager.SetActive(true);
        }

        for (var i = 0; i < tutorialSteps.Length; i++)
        {
            tutorialSteps[i].SetActive(i == 0);
            var control = tutorialSteps[i].Transform.GetChild(0).Owner;
            var handler = control.AddComponent<TutorialButtonHandler>();
            handler.tutorialsManager = this;
            handler.buttonIndex = i;
        }

        firstControl = tutorialSteps[0].Transform.GetChild(0);
        ShowStep(currentStep);
    }

    /// <summary>The control of step <paramref name="index"/> was pressed: only the step on show moves on, and only once.</summary>
    public void Pressed(int index)
    {
        if (index != currentStep || advancing == index || Finished)
        {
            return;
        }

        advancing = index;
        // The press also does what the control does, so the player feels it.
        if (index < buttonsToEnable.Length)
        {
            buttonsToEnable[index].Click();
        }

        StartRoutine(Advance(index));
    }

    private IEnumerator Advance(int index)
    {
        var step = tutorialSteps[index];
        yield return Wait.Seconds(ImageOffDelay);
        step.GetComponent<UiImage>()?.Enabled = false;
        for (var child = 1; child <= 2 && child < step.Transform.ChildCount; child++)
        {
            step.Transform.GetChild(child).Owner.SetActive(false);
        }

        yield return Wait.Seconds(StepOffDelay);
        step.SetActive(false);
        yield return Wait.Seconds(NextStepDelay);
        if (index + 1 < tutorialSteps.Length)
        {
            ShowStep(index + 1);
            firstControl.LocalScale = Vector3.Zero;
            firstControl.SetParent(setNotParent.Transform, false);
        }
        else
        {
            StartRoutine(End());
        }
    }

    private void ShowStep(int step)
    {
        currentStep = step;
        advancing = -1;
        for (var i = 0; i < tutorialSteps.Length; i++)
        {
            tutorialSteps[i].SetActive(i == step);
        }

        if (step < instructions.Length && instructionText.Text != instructions[step])
        {
            instructionText.Text = instructions[step];
        }

        if (step < buttonsToEnable.Length)
        {
            buttonsToEnable[step].Interactable = true;
        }
    }

    private IEnumerator End()
    {
        Finished = true;
        foreach (var step in tutorialSteps)
        {
            step.SetActive(false);
        }

        instructionText.Owner.Transform.LocalScale = Vector3.One;
        instructionText.Text = ReadyText;
        instructionText.Owner.SetActive(true);
        yield return Wait.Seconds(ReadyTime);
        instructionText.Owner.SetActive(false);
        Owner.SetActive(false);
        StartCrateMission();
    }

    private static void StartCrateMission()
    {
        if (MiniGameController.Instance is not { } controller)
        {
            return;
        }

        controller.LargeMap?.SetActive(true);
        controller.RemoveAdsbtn?.SetActive(true);
        controller.AcceptMission(MissionKind.Destruction);
    }
}
