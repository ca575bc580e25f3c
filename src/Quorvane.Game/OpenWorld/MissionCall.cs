using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Modes;
using Quorvane.Game.State;

namespace Quorvane.Game.OpenWorld;

/// <summary>
/// The phone's timed offers in free roam: when the timer runs out a mission offer or a car offer
/// comes, alternating while the player drives, only car offers on foot. Panels and missions pause it
/// through <see cref="SpinTimerIsRuning"/>; closing them restarts it.
/// </summary>
public sealed class MissionCall : Behaviour
{
    /// <summary>Seconds before an offer at which the phone rings and the notice shows.</summary>
    public const float NoticeTime = 5f;

    /// <summary>Time scale while a mission offer waits for the player.</summary>
    public const float MissionOfferTimeScale = 0.25f;

    /// <summary>The open-world missions an offer picks from.</summary>
    public const int MissionCount = 7;

    public bool SpinTimerIsRuning;
    public float SpinTimeRemaining;
    public UiText SpinTimeTxt = null!;
    public UiText countdownText = null!;
    public SceneObject? countdownPanel;
    public int RandomMissionNum;

    /// <summary>1 after a mission offer, so that the next offer is a car offer.</summary>
    public int callCount;

    /// <summary>Set while a car offer is shown: the notice stays hidden.</summary>
    public bool CountDownStart;

    public static MissionCall? Instance
    {
        get => Ambient.Instance<MissionCall>();
        private set => Ambient.SetInstance(value);
    }

    /// <summary>The last seconds before an offer, when the phone rings.</summary>
    public bool IsRinging => SpinTimerIsRuning && MayCount && SpinTimeRemaining > 0f && SpinTimeRemaining <= NoticeTime;

    /// <summary>Free roam with nothing on screen that waits for the player: only then does the timer count.</summary>
    public bool MayCount =>
        GameModes.Current(World!).IsOpenWorld
        && MiniGameController.Instance is { insidemission: false } controller
        && !controller.OfferOrMenuOpen;

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted() => SceneWiring.Check(this);

    /// <summary>Counts again from <paramref name="seconds"/>, in free roam only: a mission keeps the call stopped until it ends.</summary>
    public void Restart(float seconds)
    {
        if (!GameModes.Current(World!).IsOpenWorld || MiniGameController.Instance is { insidemission: true })
        {
            return;
        }

        SpinTimeRemaining = seconds;
        SpinTimerIsRuning = true;
        countdownPanel?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!SpinTimerIsRuning || !MayCount)
        {
            return;
        }

        if (SpinTimeRemaining > 0f)
        {
            Count();
            return;
        }

        TimeUp();
    }

    private void Count()
    {
        SpinTimeRemaining -= World!.Clock.FrameTime;
        var shown = (int)MathF.Floor(MathF.Max(0f, SpinTimeRemaining) + 1f);
        SpinTimeTxt.Text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", shown / 60, shown % 60);
        if (SpinTimeRemaining <= NoticeTime && !CountDownStart)
        {
            countdownPanel?.SetActive(true);
            countdownText.Text = "OFFER IS LOADING IN.... " + MathF.Max(0f, SpinTimeRemaining).ToString("0", CultureInfo.InvariantCulture);
        }
    }

    private void TimeUp()
    {
        var controller = MiniGameController.Instance!;
        var scene = ScenesController.Instance!;
        if (scene.TpsCharacter.ActiveInHierarchy)
        {
            controller.CarOfferPAnel();
            CountDownStart = true;
        }
        else
        {
            MissionRandomNumberRange();
            if (callCount == 1)
            {
                controller.CarOfferPAnel();
                CountDownStart = true;
                callCount = 0;
            }
            else
            {
                scene.MobilePanelsl[RandomMissionNum].SetActive(true);
                callCount = 1;
                World!.Clock.TimeScale = MissionOfferTimeScale;
                CountDownStart = false;
            }
        }

        controller.missionActive = false;
        SpinTimeRemaining = 0f;
        SpinTimerIsRuning = false;
        countdownPanel?.SetActive(false);
    }

    /// <summary>Draws the next mission offer, never the one stored as offered last, not even across sessions.</summary>
    public void MissionRandomNumberRange()
    {
        var last = World!.Progress.GetInt(StoredKeys.MissionRandomValue);
        do
        {
            RandomMissionNum = World.Random.Next(MissionCount);
            World.Log.Info("DO  CODE IS WORKING ");
        }
        while (RandomMissionNum == last);

        World.Progress.SetInt(StoredKeys.MissionRandomValue, RandomMissionNum);
    }
}
