/*
 * Sends game events to the platform's main analytics and design-event services. The first
 * component created registers itself as the shared instance and survives scene changes, and
 * start-up then initializes the design service. Callers pass a mode and level number, from which
 * the level methods build one name, or use the generic methods with their own text. Which service
 * receives an event depends on the method, so check the body before relying on a report in either
 * one.
 */
using Quorvane.Engine.Core;
using Quorvane.Packages.Platform;

namespace Quorvane.Game.Services;

/// <summary>Level-style events to both analytics services, with the exact names callers rely on.</summary>
public sealed class FireBase_Event : Behaviour
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public static FireBase_Event? instance { get => Ambient.Instance<FireBase_Event>(); set => Ambient.SetInstance(value); }

    /// <summary>
    /// Looked up on each use rather than cached, so the component must already belong to a world
    /// when an event is sent.
    /// </summary>
    private PlatformServices Platform => PlatformServices.Install(World!);

    /// <summary>
    /// A registered instance that has been destroyed counts as absent, so the next copy takes its
    /// place. A later copy beside a live one stays unregistered, and its owner is not asked to
    /// survive scene changes here.
    /// </summary>
    protected override void OnCreated()
    {
        // A later copy neither replaces the first nor is destroyed.
        if (instance is null or { IsDestroyed: true })
        {
            instance = this;
            World!.KeepAcrossScenes(Owner);
        }
    }

    protected override void OnStarted() => Platform.Design.Initialize();

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void Log_FB_Event(string name)
    {
        Platform.Analytics.LogEvent(name);
        Platform.Design.DesignEvent(name);
    }

    public void LogDesignEvent(string eventId)
    {
        Platform.Design.DesignEvent(eventId);
        EditorLogger.Log("Design event logged: " + eventId);
    }

    public void LogDesignEvent(string eventId, int value)
    {
        Platform.Design.DesignEvent(eventId, value);
        EditorLogger.Log("Design event logged: " + eventId);
    }

    /// <summary>The event name of a level: prefix, mode text, "_Level_", level number, nothing between.</summary>
    public static string LevelEventName(string prefix, string gameMode, int levelNumber) =>
        prefix + gameMode + "_Level_" + levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Mode "Career" and level 3 give "LevelStarted_Career_Level_3". The whole name goes in as the
    /// first progression part, with the other two null and the score 0.
    /// </summary>
    public void MissionOrLevelStartedEventLog(string gameMode, int levelNumber)
    {
        var name = LevelEventName("LevelStarted_", gameMode, levelNumber);
        Platform.Analytics.LogEvent(name);
        Platform.Design.ProgressionEvent(ProgressionStatus.Start, name, null, null, 0);
    }

    public void MissionOrLevelCompletedEventLog(string gameMode, int levelNumber)
    {
        var name = LevelEventName("LevelComplete_", gameMode, levelNumber);
        Platform.Analytics.LogEvent(name);
        Platform.Design.ProgressionEvent(ProgressionStatus.Complete, name, null, null, 0);
    }

    public void MissionOrLevelFailEventLog(string gameMode, int levelNumber)
    {
        var name = LevelEventName("LevelFail_", gameMode, levelNumber);
        Platform.Design.ProgressionEvent(ProgressionStatus.Fail, name, null, null, 0);
        Platform.Analytics.LogEvent(name);
    }

    /// <summary>
    /// A pause has no progression event, so it reaches only the main analytics service.
    /// </summary>
    public void MissionOrLevelPauseEventLog(string gameMode, int levelNumber) =>
        Platform.Analytics.LogEvent(LevelEventName("LevelPaused_", gameMode, levelNumber));

    /// <summary>
    /// Goes to the design service only. The first empty part ends the hierarchy: "World1", "",
    /// "Boss" is sent as "World1" alone, with the third part dropped. Unused parts are passed as
    /// null rather than as empty text.
    /// </summary>
    public void LogProgressionEvent(ProgressionStatus status, string progression01, string progression02 = "", string progression03 = "", int score = 0)
    {
        if (string.IsNullOrEmpty(progression02))
        {
            Platform.Design.ProgressionEvent(status, progression01, null, null, score);
            EditorLogger.Log(string.Format("Progression event logged: {0} {1} with score {2}", status, progression01, score));
        }
        else if (string.IsNullOrEmpty(progression03))
        {
            Platform.Design.ProgressionEvent(status, progression01, progression02, null, score);
            EditorLogger.Log(string.Format("Progression event logged: {0} {1}:{2} with score {3}", status, progression01, progression02, score));
        }
        else
        {
            Platform.Design.ProgressionEvent(status, progression01, progression02, progression03, score);
            EditorLogger.Log(string.Format("Progression event logged: {0} {1}:{2}:{3} with score {4}", status, progression01, progression02, progression03, score));
        }
    }
}
