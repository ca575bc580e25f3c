using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Storage;
using Quorvane.Engine.UI;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// A finish line at the end of a score level: crossing it with the banked drift score at its fixed
/// target wins the level and unlocks the next; short of it, the fail view comes up a second later.
/// </summary>
public abstract class ScoreFinishLine : Behaviour
{
    /// <summary>Seconds from crossing short of the target to the fail view.</summary>
    public const float FailDelay = 1f;

    public SceneObject failpanel = null!;
    public SceneObject FailCam = null!;
    public SceneObject FailStars = null!;
    public bool levelcompleted;

    /// <summary>The banked drift score the line asks for.</summary>
    public abstract int Target { get; }

    /// <summary>Drag the car gets on a win, so that it rolls to a stop past the line.</summary>
    public abstract float CompletedDrag { get; }

    protected override void OnStarted()
    {
        SceneWiring.Check(this);
        ScenesController.Instance?.TargetScoreText.GetComponentInChildren<UiText>(true)?.Text = Target.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        if (!PlayerContact.Is(contact))
        {
            return;
        }

        if ((ScoreManager.instance?.TotalScoreCounter ?? 0) >= Target)
        {
            PlayerVehicles.Of(World!).Active?.Body?.LinearDrag = CompletedDrag;
            levelcompleted = true;
            // A won level's own countdown must not raise the fail panel over it.
            LevelDetails.Instance?.Owner.GetComponent<CountdownTimer>()?.Enabled = false;
            StoreProgress(World!.Progress);
        }
        else if (!levelcompleted && !IsCallScheduled(ShowFail))
        {
            CallLater(ShowFail, FailDelay);
        }
    }

    /// <summary>Unlocks the level after this one; a replay never relocks and the last level unlocks nothing past itself.</summary>
    protected virtual void StoreProgress(IKeyValueStore progress) => Unlock(progress, progress.GetInt(StoredKeys.LevelNo) + 1);

    public static void Unlock(IKeyValueStore progress, int level) =>
        progress.SetInt(StoredKeys.UnlockedLevel, Math.Min(Math.Max(progress.GetInt(StoredKeys.UnlockedLevel), level), MiniGameController.LastLevel));

    public void ShowFail()
    {
        FailCam.SetActive(true);
        FailStars.SetActive(true);
        failpanel.SetActive(true);
    }
}
