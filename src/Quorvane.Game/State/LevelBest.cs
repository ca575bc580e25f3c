using System.Globalization;
using Quorvane.Engine.Storage;
using Quorvane.Game.Gameplay;

namespace Quorvane.Game.State;

/// <summary>
/// A career level's best result: its fastest win and, on a drift level, its highest banked score.
/// A stored best only ever improves, so a slow replay never costs the player a record.
/// </summary>
public static class LevelBest
{
    public const string NotPlayedText = "Not played";

    /// <summary>A level cleared before records were kept: it is won, but no time is known.</summary>
    public const string NoTimeText = "Cleared";

    public static string TimeKey(int level) => StoredKeys.LevelBestTimePrefix + level.ToString(CultureInfo.InvariantCulture);

    public static string ScoreKey(int level) => StoredKeys.LevelBestScorePrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Keeps a win of <paramref name="seconds"/> (and <paramref name="driftScore"/> on a drift level) where it beats the stored best.</summary>
    public static void StoreWin(IKeyValueStore progress, int level, float seconds, int? driftScore)
    {
        if (Time(progress, level) is not { } best || seconds < best)
        {
            progress.SetFloat(TimeKey(level), seconds);
        }

        if (driftScore is { } score && score > progress.GetInt(ScoreKey(level)))
        {
            progress.SetInt(ScoreKey(level), score);
        }
    }

    /// <summary>The fastest win in seconds, or null while the level has never been won.</summary>
    public static float? Time(IKeyValueStore progress, int level) =>
        progress.HasKey(TimeKey(level)) ? progress.GetFloat(TimeKey(level)) : null;

    /// <summary>
    /// The line under a card's number: the best time (and score) of a won level, "Not played" for an
    /// open level never won, nothing for a locked one.
    /// </summary>
    public static string CardText(IKeyValueStore progress, int level, int unlocked)
    {
        if (level > unlocked)
        {
            return "";
        }

        if (Time(progress, level) is not { } best)
        {
            // Levels below the newest unlocked one were won before a time was kept.
            return level < unlocked ? NoTimeText : NotPlayedText;
        }

        var text = "Best " + CountdownTimer.Format(best);
        return progress.HasKey(ScoreKey(level))
            ? text + "\n" + progress.GetInt(ScoreKey(level)).ToString("N0", CultureInfo.InvariantCulture) + " pts"
            : text;
    }
}
