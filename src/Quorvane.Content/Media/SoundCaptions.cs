/*
 * Maps an effect's name to the bracketed text shown for it, keyed by the SoundEffects constants so
 * that a renamed effect keeps its caption.
 */
namespace Quorvane.Content.Media;

/// <summary>The captions of the sound effects that tell the player something; the rest go uncaptioned.</summary>
public static class SoundCaptions
{
    /// <summary>
    /// Effects without a caption have no entry, and the indexer throws for a missing key, so look
    /// names up with TryGetValue.
    /// </summary>
    public static IReadOnlyDictionary<string, string> All { get; } = new Dictionary<string, string>
    {
        [SoundEffects.PhoneRing] = "[Phone ringing]",
        [SoundEffects.Checkpoint] = "[Checkpoint passed]",
        [SoundEffects.CountdownBeep] = "[Countdown beep]",
        [SoundEffects.CountdownGo] = "[Go!]",
        [SoundEffects.Complete] = "[Mission complete]",
        [SoundEffects.Fail] = "[Mission failed]",
        [SoundEffects.Crash] = "[Crash]",
        [SoundEffects.Blast] = "[Explosion]",
        [SoundEffects.Unlock] = "[Unlocked]",
        [SoundEffects.Cash] = "[Cash]",
        [SoundEffects.Pickup] = "[Pick-up]",
        [SoundEffects.Horn] = "[Horn]",
        [SoundEffects.Bark] = "[Dog barks]",
    };
}
