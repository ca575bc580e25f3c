using Quorvane.Engine.Core;

namespace Quorvane.Engine.Tweens;

/// <summary>A tween of any value type through a getter, a setter and an interpolation.</summary>
internal sealed class ValueTween<T>(Func<T> get, Action<T> set, T to, Func<T, T, float, T> lerp, float seconds, SceneObject? target)
    : Tween(seconds, target)
{
    private T from = default!;

    private protected override void Begin() => from = get();

    private protected override void Apply(float progress) => set(lerp(from, to, progress));

    private protected override void ApplyExact(bool end) => set(end ? to : from);
}
