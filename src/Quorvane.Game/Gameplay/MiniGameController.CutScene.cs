using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.OpenWorld;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// The open world's intro: on the first visit, when the remote switch allows it, a 30 s flight over
/// the city with a count-down; skipping it takes a watched rewarded ad. Its end shows the objective.
/// </summary>
public sealed partial class MiniGameController
{
    /// <summary>Seconds the intro flight lasts.</summary>
    public const int CutSceneTime = 30;

    public SceneObject CutSceneCam = null!;
    public SceneObject? LargeMap;
    public SceneObject? RemoveAdsbtn;
    public SceneObject CutSceneSkipBtn = null!;
    public SceneObject CutScenetIMER = null!;
    public UiText timerText = null!;

    private int cutSceneLeft;

    /// <summary>Starts the intro flight over the city; the phone waits for it.</summary>
    public void StartCutScene()
    {
        CutSceneCam.SetActive(true);
        LargeMap?.SetActive(false);
        RemoveAdsbtn?.SetActive(false);
        ScenesController.Instance?.TpsCanvas.SetActive(false);
        CutSceneSkipBtn.SetActive(true);
        CutScenetIMER.SetActive(true);
        cutSceneLeft = CutSceneTime;
        timerText.Text = cutSceneLeft.ToString(CultureInfo.InvariantCulture);
        CallRepeating(CutSceneTick, 1f, 1f);
        CallLater(CutSceneOff, CutSceneTime);
        MissionCall.Instance?.SpinTimerIsRuning = false;
    }

    public void CutSceneTick()
    {
        cutSceneLeft = Math.Max(0, cutSceneLeft - 1);
        timerText.Text = cutSceneLeft.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The intro ends (by its clock or a skip): play comes back and the objective shows.</summary>
    public void CutSceneOff()
    {
        if (!CutSceneCam.ActiveSelf)
        {
            return;
        }

        LargeMap?.SetActive(true);
        RemoveAdsbtn?.SetActive(true);
        ScenesController.Instance?.TpsCanvas.SetActive(true);
        CutSceneSkipBtn.SetActive(false);
        CutScenetIMER.SetActive(false);
        CutSceneCam.SetActive(false);
        CancelCall(CutSceneOff);
        CancelCall(CutSceneTick);
        // A mission taken while the intro still flew keeps its own objective.
        if (running == null)
        {
            Ads?.ShowMediumRect();
            objText.Text = "";
            ObjectPanel.SetActive(true);
            TypeObjective(OpenWorldObjective);
        }
    }

    /// <summary>The intro's skip: only a rewarded ad watched to its end skips it; without ads nothing happens.</summary>
    public void SkipCutSceneBtn() => Ads?.ShowRewardedWithLoading(CutSceneOff, true);

    /// <summary>Logs <paramref name="designEvent"/> as a design event.</summary>
    [SuppressMessage("Performance", "CA1822", Justification = "Bound to scene buttons as an operation of the controller")]
    public void AnalyticsEvent(string designEvent) => Packages.Platform.PlatformServices.Install(World!).Design.DesignEvent(designEvent);
}
