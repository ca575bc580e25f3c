namespace Quorvane.Engine.Animation;

/// <summary>A short animation: tracks over <see cref="Length"/> seconds, played once or looped.</summary>
public sealed class AnimationClip(string name, float length, bool loop = false)
{
    /// <summary>Name for log lines and resource paths.</summary>
    public string Name { get; } = name;

    /// <summary>Length in seconds.</summary>
    public float Length { get; } = Math.Max(0f, length);

    /// <summary>Starts over at the end instead of holding the last frame.</summary>
    public bool Loop { get; } = loop;

    /// <summary>The tracks.</summary>
    public List<AnimationTrack> Tracks { get; } = [];

    /// <summary>Adds a track and returns it for its keys.</summary>
    public AnimationTrack Add(AnimationTrack track)
    {
        Tracks.Add(track);
        return track;
    }

    /// <summary>The clip time for <paramref name="stateTime"/> seconds in the state: wrapped when looping, else held at the end.</summary>
    public float TimeAt(float stateTime) =>
        Length <= 0f ? 0f : Loop ? stateTime % Length : Math.Min(stateTime, Length);
}
