using Quorvane.Engine.Audio;

namespace Quorvane.Content.Flow;

/// <summary>One entry of the music player's list: its display name and clip.</summary>
public sealed record MusicTrack(string Name, AudioClip Clip);
