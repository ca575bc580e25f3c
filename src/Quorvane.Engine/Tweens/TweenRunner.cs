using Quorvane.Engine.Core;

namespace Quorvane.Engine.Tweens;

/// <summary>
/// Advances a world's tweens in its late-frame hook. It lives on a hidden object kept across scene
/// loads, made the first time the world starts a tween.
/// </summary>
internal sealed class TweenRunner : Behaviour
{
    private readonly List<Tween> running = [];
    private readonly List<Tween> incoming = [];

    public static TweenRunner For(World world)
    {
        if (world.Statics.TryGetValue(typeof(TweenRunner), out var found) && found is TweenRunner { IsDestroyed: false } runner)
        {
            return runner;
        }

        var holder = world.Create("[Tweens]");
        world.KeepAcrossScenes(holder);
        runner = holder.AddComponent<TweenRunner>();
        world.Statics[typeof(TweenRunner)] = runner;
        return runner;
    }

    public int Count => running.Count(t => t.IsAlive) + incoming.Count(t => t.IsAlive);

    public IEnumerable<Tween> Alive => running.Concat(incoming).Where(t => t.IsAlive);

    public void Add(Tween tween) => incoming.Add(tween);

    protected internal override void OnLateFrame()
    {
        running.AddRange(incoming);
        incoming.Clear();
        var clock = World!.Clock;
        foreach (var tween in running)
        {
            try
            {
                tween.Advance(tween.RealTime ? clock.RealFrameTime : clock.FrameTime);
            }
            catch (Exception e)
            {
                // One broken setter must not stall every other tween of the world.
                tween.Kill();
                World.Log.Error($"Error in tween of '{tween.Target?.Path}': {e.GetType().Name}: {e.Message}");
            }
        }

        running.RemoveAll(t => !t.IsAlive);
    }
}
