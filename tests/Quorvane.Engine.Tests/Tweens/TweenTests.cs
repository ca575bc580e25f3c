/*
 * Runs tweens inside a headless world with a fixed frame length and checks the values they write,
 * their callbacks and their end state. A tween is built by a static factory and shaped by chained
 * calls, and it then advances as the host runs frames, so elapsed time is the frame count times
 * the frame length. The expected numbers rely on this: most tests choose linear easing so that a
 * value equals its share of the duration. The later tests cover ends other than a normal finish: a
 * destroyed target, an explicit kill and a throwing setter.
 */
using System.Numerics;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Tweens;
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Tests.Tweens;

public sealed class TweenTests
{
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void Fill_tween_ends_on_exactly_its_value_and_completes_once(Ease ease)
    {
        using var host = new HeadlessHost(frameSeconds: 1.0 / 60.0);
        var image = host.World.Create("gauge").AddComponent<UiImage>();
        image.FillAmount = 0.1f;
        var completions = 0;
        var tween = Tween.Fill(image, 0.73f, 1f).WithEase(ease).Then(() => completions++);

        host.RunSeconds(0.5);
        // Halfway through, OutBack has overshot to about 0.785, beyond the 0.73 target, so the
        // range is wider than the start and end values.
        Assert.InRange(image.FillAmount, 0.1f, 1f);
        Assert.NotEqual(0.73f, image.FillAmount);
        host.RunSeconds(1);

        // No tolerance is given: whatever the easing, the last write must be the requested value
        // itself and not a rounded sum of start and change.
        Assert.Equal(0.73f, image.FillAmount);
        Assert.True(tween.IsComplete);
        Assert.Equal(1, completions);
        Assert.Equal(0, Tween.CountAlive(host.World));
    }

    [Fact]
    public void Real_time_tweens_and_delays_run_at_time_scale_zero_and_game_time_ones_wait()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1);
        var owner = host.World.Create("menu");
        float real = 0f, game = 0f;
        var fired = new List<string>();
        Tween.Value(() => real, v => real = v, 1f, 1f, owner).WithEase(Ease.Linear).InRealTime();
        Tween.Value(() => game, v => game = v, 1f, 1f, owner).WithEase(Ease.Linear);
        Tween.Delay(0.75f, () => fired.Add("real"), realTime: true);
        Tween.Delay(0.75f, () => fired.Add("game"));
        host.World.Clock.TimeScale = 0f;

        // Five frames of 0.1 s bring the real-time tween to half its 1 s, while the 0.75 s delay
        // has yet to fire.
        host.RunFrames(5);
        Assert.Equal(0.5f, real, 0.001f);
        Assert.Equal(0f, game);
        host.RunFrames(10);

        Assert.Equal(1f, real);
        Assert.Equal(0f, game);
        Assert.Equal(["real"], fired);

        host.World.Clock.TimeScale = 1f;
        // Eleven frames give 1.1 s of game time, a frame more than the tween needs, so rounding in
        // the summed frame times cannot leave it just short of its end.
        host.RunFrames(11);
        Assert.Equal(1f, game);
        Assert.Equal(["real", "game"], fired);
    }

    [Fact]
    public void Typing_empties_the_text_then_reveals_it_character_by_character()
    {
        using var host = new HeadlessHost(frameSeconds: 0.125);
        var text = host.World.Create("objective").AddComponent<UiText>();
        text.Text = "old objective";
        const string target = "Reach the checkpoint";
        // The target has 20 characters, so 2 s gives ten a second: one frame of 0.125 s is worth
        // 1.25 characters and shows one, and eight frames show ten.
        Tween.Typing(text, target, 2f).WithEase(Ease.Linear);

        var shown = new List<string>();
        for (var i = 0; i < 20; i++)
        {
            host.RunFrames(1);
            shown.Add(text.Text);
        }

        // Each captured text must be a prefix of the target, which fails if any of the old text is
        // still there after the first frame.
        Assert.All(shown, s => Assert.StartsWith(s, target));
        Assert.Equal(shown.Select(s => s.Length).Order(), shown.Select(s => s.Length));
        Assert.Equal(1, shown[0].Length);
        Assert.Equal(10, shown[7].Length);
        Assert.Equal(target, shown[^1]);
    }

    /// <summary>
    /// A yoyo pass runs back the way the last one came, so two passes end at 0 and three at 1. A
    /// count of -1 repeats without end: after 7.5 s the eighth pass is halfway.
    /// </summary>
    public static TheoryData<int, LoopMode, double, float> Loops => new()
    {
        // passes, mode, seconds run, expected value (linear 0 → 1 over 1 s a pass)
        { 2, LoopMode.Yoyo, 1.5, 0.5f },
        { 2, LoopMode.Yoyo, 2.5, 0f },
        { 3, LoopMode.Yoyo, 2.25, 0.25f },
        { 3, LoopMode.Yoyo, 4, 1f },
        { 3, LoopMode.Restart, 2.25, 0.25f },
        { -1, LoopMode.Restart, 7.5, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_restart_or_yoyo_and_end_where_their_last_pass_ends(int passes, LoopMode mode, double seconds, float expected)
    {
        using var host = new HeadlessHost(frameSeconds: 0.05);
        float value = 0f;
        Tween.Value(() => value, v => value = v, 1f, 1f).WithEase(Ease.Linear).Repeat(passes, mode);

        host.RunSeconds(seconds);

        Assert.Equal(expected, value, 0.001f);
    }

    [Fact]
    public void Delay_holds_the_start_and_the_start_value_is_read_when_it_begins()
    {
        using var host = new HeadlessHost(frameSeconds: 0.125);
        var button = host.World.Create("pulse");
        Tween.Scale(button.Transform, 2f, 1f).WithEase(Ease.Linear).After(0.5f);
        host.RunFrames(2);
        // The scale changes while the tween is still waiting. Growth from 1.5 to 2 is at 1.75
        // after half a second, whereas a start value of 1 read at creation would give 1.5.
        button.Transform.LocalScale = new Vector3(1.5f);
        host.RunFrames(2);
        Assert.Equal(new Vector3(1.5f), button.Transform.LocalScale);

        host.RunFrames(4);

        Assert.Equal(1.75f, button.Transform.LocalScale.X, 0.001f);
    }

    [Fact]
    public void Tweens_die_with_their_target_and_kill_can_jump_to_the_end()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1);
        var doomed = host.World.Create("popup");
        var kept = host.World.Create("banner");
        var completed = new List<string>();
        var dying = Tween.Rotate(doomed.Transform, new Vector3(0f, 0f, 90f), 1f).Then(() => completed.Add("doomed"));
        var killed = Tween.Move(kept.Transform, new Vector3(3f, 0f, 0f), 10f).Then(() => completed.Add("kept"));
        host.RunFrames(2);

        host.World.Destroy(doomed);
        // Two more seconds pass, longer than the rotation's 1 s, so its completion callback would
        // have run by now had the tween outlived its target.
        host.RunFrames(20);
        Assert.True(dying.IsKilled);

        Tween.Scale(kept.Transform, 3f, 5f);
        // The count covers both the long move and the scale tween that has not yet had a frame;
        // completing them writes their end values at once and runs the move's callback.
        Assert.Equal(2, Tween.KillAll(kept, complete: true));
        Assert.Equal(new Vector3(3f, 0f, 0f), kept.Transform.Position);
        Assert.Equal(new Vector3(3f), kept.Transform.LocalScale);
        Assert.True(killed.IsComplete);
        Assert.Equal(["kept"], completed);
    }

    [Fact]
    public void A_throwing_setter_is_logged_and_does_not_stall_other_tweens()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1);
        float value = 0f;
        var broken = Tween.Value(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f);
        Tween.Value(() => value, v => value = v, 1f, 1f);

        // The setter's exception must not escape from the frame loop, or this call would throw and
        // the second tween would never reach 1.
        host.RunSeconds(1.1);

        Assert.True(broken.IsKilled);
        Assert.Equal(1f, value);
        Assert.True(host.World.Log.Contains(LogLevel.Error, "gone"));
    }
}
