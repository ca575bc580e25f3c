using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Tweens;

public abstract partial class Tween
{
    /// <summary>Tweens the local scale of <paramref name="transform"/> to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public static Tween Scale(Transform transform, Vector3 to, float seconds) =>
        Start(new ValueTween<Vector3>(() => transform.LocalScale, v => transform.LocalScale = v, to, Vector3.Lerp, seconds, transform.Owner));

    /// <summary>Tweens the local scale to <paramref name="to"/> on every axis.</summary>
    public static Tween Scale(Transform transform, float to, float seconds) => Scale(transform, new Vector3(to), seconds);

    /// <summary>
    /// Tweens the local Euler angles (degrees) to <paramref name="toEuler"/>. Each angle moves
    /// straight from the value read at the start (0..360), so 350 → 10 turns the long way round:
    /// give −10 to turn the short way.
    /// </summary>
    public static Tween Rotate(Transform transform, Vector3 toEuler, float seconds) =>
        Start(new ValueTween<Vector3>(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, toEuler, Vector3.Lerp, seconds, transform.Owner));

    /// <summary>Tweens the world position (metres) to <paramref name="to"/>, or the local position when <paramref name="local"/>.</summary>
    public static Tween Move(Transform transform, Vector3 to, float seconds, bool local = false) => local
        ? Start(new ValueTween<Vector3>(() => transform.LocalPosition, v => transform.LocalPosition = v, to, Vector3.Lerp, seconds, transform.Owner))
        : Start(new ValueTween<Vector3>(() => transform.Position, v => transform.Position = v, to, Vector3.Lerp, seconds, transform.Owner));

    /// <summary>Tweens a UI rectangle's anchored position (canvas units) to <paramref name="to"/>.</summary>
    public static Tween Move(UiRect rect, Vector2 to, float seconds) =>
        Start(new ValueTween<Vector2>(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, Vector2.Lerp, seconds, rect.Owner));

    /// <summary>Tweens an image's fill amount to <paramref name="to"/> (0..1); it ends on exactly that value.</summary>
    public static Tween Fill(UiImage image, float to, float seconds) =>
        Start(new ValueTween<float>(() => image.FillAmount, v => image.FillAmount = v, to, float.Lerp, seconds, image.Owner));

    /// <summary>Tweens a canvas group's alpha to <paramref name="to"/> (0..1).</summary>
    public static Tween Fade(CanvasGroup group, float to, float seconds) =>
        Start(new ValueTween<float>(() => group.Alpha, v => group.Alpha = v, to, float.Lerp, seconds, group.Owner));

    /// <summary>Tweens a graphic's colour (red, green, blue, alpha 0..1) to <paramref name="to"/>.</summary>
    public static Tween Colour(IUiGraphic graphic, Colour to, float seconds) =>
        Colour(() => graphic.Colour, v => graphic.Colour = v, to, seconds, (graphic as Component)?.Owner);

    /// <summary>Tweens any colour through a getter and a setter; it dies with <paramref name="owner"/> when given.</summary>
    public static Tween Colour(Func<Colour> get, Action<Colour> set, Colour to, float seconds, SceneObject? owner = null) =>
        Start(new ValueTween<Colour>(get, set, to, Rendering.Colour.Lerp, seconds, owner));

    /// <summary>Tweens any float through a getter and a setter; it dies with <paramref name="owner"/> when given.</summary>
    public static Tween Value(Func<float> get, Action<float> set, float to, float seconds, SceneObject? owner = null) =>
        Start(new ValueTween<float>(get, set, to, float.Lerp, seconds, owner));

    /// <summary>
    /// Types <paramref name="to"/> into <paramref name="text"/>: the text is emptied when the tween
    /// begins and its characters appear over <paramref name="seconds"/>, the whole text at the end.
    /// </summary>
    public static Tween Typing(UiText text, string to, float seconds) =>
        Start(new ValueTween<string>(() => "", v => text.Text = v, to, Reveal, seconds, text.Owner));

    /// <summary>
    /// Runs <paramref name="action"/> once after <paramref name="seconds"/> of game time, or of real
    /// time (going on at time scale 0) with <paramref name="realTime"/>; it dies with <paramref name="owner"/> when given.
    /// </summary>
    public static Tween Delay(float seconds, Action action, bool realTime = false, SceneObject? owner = null) =>
        Start(new ValueTween<float>(() => 0f, _ => { }, 1f, float.Lerp, seconds, owner).WithEase(Ease.Linear).InRealTime(realTime).Then(action));

    /// <summary>Kills every live tween whose target is <paramref name="target"/>; with <paramref name="complete"/> they jump to their end first. Returns how many.</summary>
    public static int KillAll(SceneObject target, bool complete = false)
    {
        if (target.World == null)
        {
            return 0;
        }

        var mine = TweenRunner.For(target.World).Alive.Where(t => t.Target == target).ToList();
        foreach (var t in mine)
        {
            t.Kill(complete);
        }

        return mine.Count;
    }

    /// <summary>Number of live tweens in <paramref name="world"/>.</summary>
    public static int CountAlive(World world) => TweenRunner.For(world).Count;

    private static string Reveal(string from, string to, float progress) =>
        to[..Math.Clamp((int)(to.Length * progress), 0, to.Length)];

    private static Tween Start(Tween tween)
    {
        var world = (tween.Target != null ? tween.Target.World : World.CurrentOrNull)
            ?? throw new InvalidOperationException("Tweens need a running world; templates run nothing.");
        TweenRunner.For(world).Add(tween);
        return tween;
    }
}
