/*
 * Checks the built-in sound clips from two sides: as a host serves them after
 * GeneratedClips.Register, for length, sample range and loudness, and straight from the generator,
 * for the hum's loop point. The last test depends on call order: a clip already registered under
 * one of the paths must survive the registration that follows.
 */
using Quorvane.Engine.Audio;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Resources;

namespace Quorvane.Content.Dev.Tests;

/// <summary>The clips every scene can play before content brings its own.</summary>
public sealed class GeneratedClipsTests
{
    public static TheoryData<string, double> Clips => new()
    {
        { GeneratedClips.EngineHumPath, 1.0 },
        { GeneratedClips.ClickPath, 0.04 },
        { GeneratedClips.ChimePath, 0.6 },
        { GeneratedClips.BlastPath, 1.2 },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void EachClipIsRegisteredAudibleAndInRange(string path, double seconds)
    {
        using var host = new HeadlessHost();
        GeneratedClips.Register(host.World);

        var clip = host.World.Resources.Load<AudioClip>(path)!;
        var samples = clip.GetSamples();

        // Compared at three decimals, so a click of 0.041 s would fail against 0.04.
        Assert.Equal(seconds, clip.Length, 3);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(samples.Max(MathF.Abs) > 0.2f, $"{path} is nearly silent");
    }

    [Fact]
    public void TheHumLoopsWithoutASeam()
    {
        var samples = GeneratedClips.EngineHum().GetSamples();

        // The step from the last sample back to the first is no bigger than steps inside the clip.
        var largestStep = samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        // Zip pairs each sample with its successor, which leaves out the wrap from last to first;
        // a looping player makes that step too.
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep);
    }

    [Fact]
    public void AClipFromContentIsKept()
    {
        using var host = new HeadlessHost();
        var own = AudioClip.Generate("content click", 0.1, _ => 0.5f);
        host.World.Resources.Register(GeneratedClips.ClickPath, own);

        GeneratedClips.Register(host.World);

        // Compares references, so an equal copy would not pass.
        Assert.Same(own, host.World.Resources.Load<AudioClip>(GeneratedClips.ClickPath));
    }
}
