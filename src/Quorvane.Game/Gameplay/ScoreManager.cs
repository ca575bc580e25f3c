using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// Scores the player's driving: a drift (slip angle and speed above their minimums) earns points that
/// are banked into <see cref="TotalScoreCounter"/> and into cash once the car has stopped drifting for
/// <see cref="TimeoutThreshold"/> seconds; time in the air pays cash on landing. One per scene; a later
/// copy destroys its own object.
/// </summary>
public sealed partial class ScoreManager : Behaviour
{
    /// <summary>Seconds after the scene starts before anything is scored: the car is still being placed.</summary>
    public const float StartDelay = 2f;

    /// <summary>Seconds the score texts stay enlarged after a banking or a multiplier step.</summary>
    public const float PopTime = 1f;

    /// <summary>Animator parameters of the score texts.</summary>
    public const string ScaleParameter = "Scale";
    public const string DeScaleParameter = "DeScale";

    public float DriftAngleOffset = 30f;
    public float DriftSpeed = 80f;
    public float TimeoutThreshold = 3f;

    public UiText ScoreText = null!;
    public UiText CashText = null!;
    public SceneObject ScoreBG = null!;
    public UiText TotalScoreText = null!;
    public UiText TotalScoreText2 = null!;
    public UiText ScoreMultiplierText = null!;
    public SceneObject ScoreMultiplierimage = null!;

    public int ScoreCounter;
    public int ScoreMultiplier = 1;
    public int TotalScoreCounter;
    public float ScoreCounterTimeout;
    public bool StartCounterTimeout;
    public bool isDrifting;
    public bool DriftPenalty;
    public bool Carselection;

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public static ScoreManager? instance
    {
        get => Ambient.Instance<ScoreManager>();
        private set => Ambient.SetInstance(value);
    }

    protected override void OnCreated()
    {
        if (Ambient.ClaimInstance(this))
        {
            SceneWiring.Check(this);
        }
    }

    protected override void OnStarted() => CallLater(DelayPlayer, StartDelay);

    protected override void OnDestroyed() => Ambient.ReleaseInstance(this);

    public void DelayPlayer() => Carselection = true;

    protected override void OnFrame()
    {
        // A paused frame holds the car mid-slide: counted per frame it would pay for every frame of a pause menu or a result panel.
        var frameTime = World!.Clock.FrameTime;
        if (!Carselection || frameTime <= 0f || PlayerVehicles.Of(World).Active is not { } car)
        {
            return;
        }

        ScoreAirTime(car, frameTime);
        ScoreDrift(car, frameTime);
    }

    /// <summary>Raised by a slow-motion stunt left at drift speed: the running drift banks one more time over.</summary>
    public void IncreaseMultiplier()
    {
        ScoreMultiplier++;
        Pop(ScoreMultiplierText, true);
        CallLater(ReturnToNormalAnimation, PopTime);
    }

    public void ReturnToNormalAnimation() => Pop(ScoreMultiplierText, false);

    /// <summary>A hard hit at speed: the running drift is lost and the next second scores nothing.</summary>
    public void DropScore()
    {
        DriftPenalty = true;
        ScoreCounter = 0;
        ScoreMultiplier = 1;
        CallLater(ReturnDriftPenalty, PopTime);
    }

    public void ReturnDriftPenalty()
    {
        HideRunningDrift();
        DriftPenalty = false;
        ScoreCounter = 0;
        ScoreMultiplier = 1;
    }

    /// <summary>A new run counts from nothing: no running drift, no banked total.</summary>
    public void ResetForRun()
    {
        ScoreCounter = 0;
        TotalScoreCounter = 0;
        TotalScoreText.Text = "0";
    }

    /// <summary>Banks the running drift into the total at once, without cash; the timeout is pushed past its threshold so it does not bank again.</summary>
    public void EndCounting()
    {
        ScoreCounterTimeout = TimeoutThreshold + 1f;
        PopTotals();
        TotalScoreCounter += ScoreCounter * ScoreMultiplier;
        ShowTotals();
        ScoreCounter = 0;
        ScoreMultiplier = 1;
        HideRunningDrift();
    }

    public void ReturnTotalScoreScale()
    {
        Pop(TotalScoreText, false);
        Pop(TotalScoreText2, false);
    }

    /// <summary>Clears the running drift's display, its multiplier badge with it: an empty badge must not stay on screen after the drift is over.</summary>
    private void HideRunningDrift()
    {
        ScoreText.Text = "";
        ScoreBG.SetActive(false);
        ScoreMultiplierText.Text = "";
        ScoreMultiplierimage.SetActive(false);
    }

    private void PopTotals()
    {
        Pop(TotalScoreText, true);
        Pop(TotalScoreText2, true);
        CallLater(ReturnTotalScoreScale, PopTime);
    }

    private void ShowTotals()
    {
        var total = TotalScoreCounter.ToString(System.Globalization.CultureInfo.InvariantCulture);
        TotalScoreText.Text = total;
        TotalScoreText2.Text = total;
    }

    /// <summary>Sets a score text's animator to its enlarged (true) or normal state; a text without one just stays as it is.</summary>
    private static void Pop(UiText text, bool enlarged)
    {
        if (text.Owner.GetComponent<Animator>() is { } animator)
        {
            animator.SetBool(ScaleParameter, enlarged);
            animator.SetBool(DeScaleParameter, !enlarged);
        }
    }
}
