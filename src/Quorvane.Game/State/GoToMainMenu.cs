/*
 * Runs the splash as two routines side by side: ChangeScene drives the bar and the move to the
 * menu, while AnimateBackgroundsThenLoad only cycles the pictures. Neither waits for the other, so
 * waitTime, not the number of pictures, decides when the menu comes. Both ChangeScene and
 * TimedMenuLoad count in elapsedTime, but only ChangeScene sets it back to zero first.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Services;

namespace Quorvane.Game.State;

/// <summary>
/// The splash: background pictures fade in and out over a timed bar; when the bar is full the
/// start-up app-open ad is asked for and the menu loads two seconds later.
/// </summary>
public sealed class GoToMainMenu : Behaviour
{
    public SceneObject? LoadingScreen;
    public UiImage? FillImage;
    public float waitTime = 12f;
    public float elapsedTime;
    public UiText? loadingtext;
    public AdsManager? AdsHandler;
    public CanvasGroup[] backgroundBgs = [];
    public float fadeDuration = 1f;
    public float bgDisplayTime = 1f;

    protected override void OnStarted()
    {
        AdsHandler = World!.FindFirst<AdsManager>();
        LoadMainMEnu();
    }

    public void LoadMainMEnu()
    {
        LoadingScreen?.SetActive(true);
        LoadScene.SceneName = "Garage";
        StartRoutine(AnimateBackgroundsThenLoad());
        StartRoutine(ChangeScene());
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void loadGamePlay()
    {
        LoadingScreen?.SetActive(true);
        LoadScene.SceneName = "New City Environment";
        StartRoutine(ChangeScene());
    }

    public void ChangeScenemenu() => StartRoutine(TimedMenuLoad());

    public void LilDelay() => World!.Scenes.LoadAsync("Garage");

    public IEnumerator ChangeScene()
    {
        elapsedTime = 0f;
        while (ProgressSteps.Advance(ref elapsedTime, waitTime, World!.Clock.FrameTime, FillImage, loadingtext, "%"))
        {
            yield return null;
        }

        // The menu load is scheduled before the ad is asked for, so it needs neither an ad manager
        // nor an answer from one. With the default 12 s bar the load begins about 14 s after the
        // routine starts.
        CallLater(LilDelay, 2f);
        AdsHandler?.ShowAdMobAppOpenAtStart();
        FireBase_Event.instance?.LogDesignEvent("Splash_Scene");
    }

    public IEnumerator AnimateBackgroundsThenLoad()
    {
        // With the default times a picture takes about 3 s: 1 s in, 1 s held and 1 s out, so four
        // pictures roughly fill the 12 s bar.
        foreach (var group in backgroundBgs)
        {
            group.Owner!.SetActive(true);
            yield return FadeCanvasGroup(group, 0f, 1f, fadeDuration);
            yield return Engine.Timing.Wait.Seconds(bgDisplayTime);
            yield return FadeCanvasGroup(group, 1f, 0f, fadeDuration);
            group.Owner.SetActive(false);
        }

        if (backgroundBgs.Length > 0)
        {
            // The first picture stays up under the bar once the slideshow has run through.
            backgroundBgs[0].Owner!.SetActive(true);
            yield return FadeCanvasGroup(backgroundBgs[0], 0f, 1f, fadeDuration);
        }
    }

    public IEnumerator FadeCanvasGroup(CanvasGroup group, float start, float end, float duration)
    {
        group.Alpha = start;
        var t = 0f;
        // A duration of zero or less skips the loop, which also avoids the division, and goes
        // straight to the end value.
        while (t < duration)
        {
            // Fading from 1 to 0 over 1 s, t = 0.25 gives 1 + 0.25 * (0 - 1) = 0.75.
            group.Alpha = start + Math.Clamp(t / duration, 0f, 1f) * (end - start);
            t += World!.Clock.FrameTime;
            yield return null;
        }

        // The last pass falls short of the full duration, so the exact end value is set here.
        group.Alpha = end;
    }

    private IEnumerator TimedMenuLoad()
    {
        while (ProgressSteps.Advance(ref elapsedTime, waitTime, World!.Clock.FrameTime, FillImage, loadingtext, ""))
        {
            yield return null;
        }

        World!.Scenes.LoadAsync("Garage");
    }
}
