using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;

namespace Quorvane.Packages.Platform;

/// <summary>
/// A full-screen house ad: a promo for one of the game's cars or modes, a countdown in real
/// seconds and a close button. A rewarded ad pays when its countdown reaches zero; closing earlier
/// pays nothing. The overlay destroys itself when closed.
/// While it is on screen the game behind it stays paused, as a phone pauses the app under an ad:
/// time scale and listener volume are held at 0 (whatever the game sets them to meanwhile is
/// what they return to when the ad closes), and the game's controls read as released, so a key
/// pressed under the ad does not get the player out of the car behind it.
/// </summary>
public sealed class HouseAdOverlay : Behaviour
{
    private float remaining;
    private bool finished;
    private bool closed;
    private IListenerVolume? volume;
    private float heldScale = 1f;
    private float heldVolume = 1f;

    /// <summary>True for ads that pay a reward at the end of the countdown.</summary>
    public bool PaysReward { get; private set; }

    /// <summary>The promo's headline.</summary>
    public UiText Promo { get; private set; } = null!;

    /// <summary>The countdown line.</summary>
    public UiText Countdown { get; private set; } = null!;

    /// <summary>The close button; usable at any time.</summary>
    public UiButton CloseButton { get; private set; } = null!;

    /// <summary>Real seconds left on the countdown.</summary>
    public float Remaining => remaining;

    /// <summary>True once the countdown reached zero.</summary>
    public bool Finished => finished;

    /// <summary>Raised once when the countdown reaches zero.</summary>
    public event Action? CountdownFinished;

    /// <summary>Raised once when the player closes the ad.</summary>
    public event Action? ClosedByPlayer;

    /// <summary>The time bar under the countdown; it fills as the ad runs.</summary>
    public UiImage TimeBar { get; private set; } = null!;

    private static readonly Vector4[] bands =
    [
        new(0.85f, 0.25f, 0.2f, 1f),
        new(0.15f, 0.45f, 0.9f, 1f),
        new(0.95f, 0.6f, 0.1f, 1f),
        new(0.2f, 0.65f, 0.35f, 1f),
    ];

    private float total;

    /// <summary>Builds an overlay under <paramref name="canvas"/> showing <paramref name="promo"/> for <paramref name="seconds"/> real seconds.</summary>
    public static HouseAdOverlay Create(SceneObject canvas, string title, string promo, float seconds, bool paysReward, IListenerVolume? volume = null)
    {
        var root = canvas.CreateChild(title);
        root.AddComponent<UiRect>().Stretch();
        root.AddComponent<UiPanel>().Colour = new Vector4(0.05f, 0.06f, 0.1f, 0.97f);
        var overlay = root.AddComponent<HouseAdOverlay>();
        overlay.PaysReward = paysReward;
        overlay.volume = volume;
        overlay.Hold();
        overlay.remaining = overlay.total = Math.Max(0f, seconds);

        // The promo sits on a band whose colour follows the promo, so each house ad has its own look.
        var band = root.CreateChild("Band");
        band.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(1920f, 380f));
        band.AddComponent<UiPanel>().Colour = bands[promo.Sum(c => c) % bands.Length];
        overlay.Promo = Label(band, "Promo", promo, 76f, new Vector2(0.5f, 0.58f), new Vector2(1700f, 240f));
        overlay.Promo.Bold = true;
        Label(band, "Maker", paysReward ? "Watch to the end for your reward" : "A Quorvane house ad", 34f, new Vector2(0.5f, 0.16f), new Vector2(1600f, 60f));

        var tag = root.CreateChild("Tag");
        tag.AddComponent<UiRect>().Place(new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(120f, 64f));
        tag.AddComponent<UiPanel>().Colour = new Vector4(0.98f, 0.8f, 0.2f, 1f);
        var tagText = Label(tag, "Label", "AD", 40f, new Vector2(0.5f, 0.5f), new Vector2(120f, 64f));
        tagText.Colour = UiColours.Black;
        tagText.Bold = true;

        overlay.Countdown = Label(root, "Countdown", "", 44f, new Vector2(0.5f, 0.24f), new Vector2(1200f, 80f));
        var track = root.CreateChild("Time Track");
        track.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.17f), Vector2.Zero, new Vector2(900f, 18f));
        track.AddComponent<UiPanel>().Colour = new Vector4(1f, 1f, 1f, 0.15f);
        var bar = track.CreateChild("Time Bar");
        bar.AddComponent<UiRect>().Stretch();
        overlay.TimeBar = bar.AddComponent<UiImage>();
        overlay.TimeBar.Colour = new Vector4(0.98f, 0.8f, 0.2f, 1f);
        overlay.TimeBar.FillMethod = FillMethod.Horizontal;

        var close = root.CreateChild("Close");
        close.AddComponent<UiRect>().Place(new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(120f, 120f));
        close.AddComponent<UiImage>().Colour = new Vector4(0.9f, 0.9f, 0.9f, 1f);
        overlay.CloseButton = close.AddComponent<UiButton>();
        Label(close, "Label", "X", 64f, new Vector2(0.5f, 0.5f), new Vector2(120f, 120f)).Colour = UiColours.Black;
        overlay.CloseButton.Clicked.Add(overlay.Close);
        close.AddComponent<UiShortcut>().On(MenuInput.Menus, MenuInput.Back);
        overlay.ShowCountdown();
        return overlay;
    }

    /// <summary>Closes the ad as the player's close button does.</summary>
    public void Close()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        Hold();
        World!.Clock.TimeScale = heldScale;
        World.Bindings.ReleasePlay(this);
        if (volume != null)
        {
            volume.Volume = heldVolume;
        }

        ClosedByPlayer?.Invoke();
        World?.Destroy(Owner);
    }

    /// <inheritdoc/>
    protected override void OnDestroyed() => World?.Bindings.ReleasePlay(this);

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (closed)
        {
            return;
        }

        Hold();
        if (finished)
        {
            return;
        }

        // Real time: the game is paused (time scale 0) while an ad runs.
        remaining = Math.Max(0f, remaining - World!.Clock.RealFrameTime);
        ShowCountdown();
        if (remaining <= 0f)
        {
            finished = true;
            ShowCountdown();
            CountdownFinished?.Invoke();
        }
    }

    private void Hold()
    {
        var world = Owner.World!;
        world.Bindings.HoldPlay(this);
        var clock = world.Clock;
        if (clock.TimeScale != 0f)
        {
            heldScale = clock.TimeScale;
            clock.TimeScale = 0f;
        }

        if (volume != null && volume.Volume != 0f)
        {
            heldVolume = volume.Volume;
            volume.Volume = 0f;
        }
    }

    private void ShowCountdown()
    {
        TimeBar.FillAmount = total <= 0f ? 1f : 1f - remaining / total;
        var seconds = (int)MathF.Ceiling(remaining);
        Countdown.Text = (PaysReward, finished) switch
        {
            (true, false) => $"Reward in {seconds} s",
            (true, true) => "Reward earned - close to go on",
            (false, false) => $"Ad ends in {seconds} s",
            _ => "Close to go on",
        };
    }

    private static UiText Label(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 extent)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<UiRect>().Place(anchor, Vector2.Zero, extent);
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        return label;
    }
}
