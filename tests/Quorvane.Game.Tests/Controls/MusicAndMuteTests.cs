/*
 * Covers two sound components on a headless world: the player that switches tracks as the player
 * enters or leaves a vehicle, and the manager that mutes the world's other audio sources. Each
 * test wires its sources first and runs a frame before calling anything, then reads clip, text and
 * mute state back from the objects.
 */
using Quorvane.Engine.Audio;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;

namespace Quorvane.Game.Tests.Controls;

/// <summary>The music player's vehicle tracks and the mute-all component.</summary>
public sealed class MusicAndMuteTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Getting_in_plays_the_driving_track_and_getting_out_the_on_foot_one_with_its_name()
    {
        var manager = host.World.Create(MusicPlayers.ManagerName);
        var player = manager.AddComponent<MusicPlayers>();
        player.source = manager.AddComponent<AudioSource>();
        // Seven clips reach past both indexes in use, 0 for driving and 5 on foot, and distinct
        // names show which one was picked.
        var clips = Enumerable.Range(0, 7).Select(i => AudioClip.Generate($"Track {i}", 1, _ => 0f)).ToArray();
        player.UseTracks(clips, [.. clips.Select(c => c.Name)]);
        var trackText = host.World.Create("Track").AddComponent<UiText>();
        host.RunFrames(1);
        Assert.True(player.source.IsMusic);

        MusicPlayers.Find(host.World)!.VehicleMusic(inVehicle: true, trackText);
        Assert.Equal((MusicPlayers.DrivingTrack, clips[0], "Track 0", true), (player.newIndex, player.source.Clip, trackText.Text, player.source.IsPlaying));
        player.VehicleMusic(inVehicle: false, trackText);
        Assert.Equal((MusicPlayers.OnFootTrack, clips[5], "Track 5"), (player.newIndex, player.source.Clip, trackText.Text));
    }

    [Fact]
    public void Mute_all_mutes_every_source_but_its_own_and_keeps_the_list()
    {
        var own = host.World.Create("Sound").AddComponent<AudioSource>();
        var manager = own.Owner.AddComponent<CarAudioSourcesManager>();
        var engine = host.World.Create("Engine").AddComponent<AudioSource>();
        var horn = host.World.Create("Horn").AddComponent<AudioSource>();
        host.RunFrames(1);

        manager.MuteUnmuteSounds(true);
        Assert.Equal((true, true, false), (engine.Mute, horn.Mute, own.Mute));
        // The manager's own source is in the list as well, which makes three, although it is left
        // unmuted.
        Assert.Equal(3, manager.CarAudioSources.Count);
        // One entry is logged per source muted, so skipping its own gives two and not three.
        Assert.Equal(2, host.World.Log.Entries.Count(e => e.Level == LogLevel.Info && e.Text == "Muting"));
        manager.MuteUnmuteSounds(false);
        Assert.False(engine.Mute || horn.Mute);
    }
}
