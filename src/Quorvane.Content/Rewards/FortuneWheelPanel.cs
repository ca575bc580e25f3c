/*
 * Builds the prize wheel screen as one inactive object tree and returns it. Build fills the shared
 * config from the segment table first, because the live card reads a reward sprite from it, then
 * builds the filmed wheel model and hands its parts to the FortuneWheel component. The helpers
 * then draw the canvases and store the widgets they make in that component's fields, which is how
 * it reaches its labels, buttons and pop-up. LiveCard must run before SpinSide, since the second
 * uses the timer the first creates. Both canvases hang under the holder, so showing or hiding the
 * holder opens or closes the whole screen.
 */
using System.Numerics;
using Quorvane.Content.Media;
using Quorvane.Content.Ui;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Tweens;
using Quorvane.Engine.UI;
using Quorvane.Game.Rewards;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Rewards;

/// <summary>
/// The menu's prize wheel screen: the wheel (a 3-D model filmed into a texture), the live prize under
/// the pointer, the spins left, the free-spin countdown, the cash, Spin and Back, and the result pop-up.
/// </summary>
public static class FortuneWheelPanel
{
    /// <summary>
    /// Doubles as the name of the scene object Build creates, so changing it changes what the
    /// object must be looked up by.
    /// </summary>
    public const string Name = "Fortune Wheel";


    /// <summary>Builds the wheel hidden; showing <see cref="Name"/>'s object opens it with one spin.</summary>
    public static SceneObject Build(World world, MediaLibrary? media)
    {
        var holder = world.Create(Name);
        var config = holder.AddComponent<FortuneWheelConfig>();
        // The prizes here and the sprites in AllReward are both projected from WheelSegments.All
        // in its order, so one index means the same segment in both: index 3 is the 200 prize and
        // the sprite "Wheel Prize 3". Filter or reorder one and the picture no longer matches the
        // cash.
        config.prizes = WheelSegments.All.Select(s => s.Prize).ToArray();
        config.speedMultiplier = WheelSegments.ExtraTurns;
        config.duration = WheelSegments.SpinSeconds;
        // The order matters to whoever indexes this array: the unlit picture is at 0 and the lit
        // one at 1.
        config.illuminatiDots = [WheelArt.LightOff, WheelArt.LightOn];
        // Fast at first, then a long slow settle, as a heavy wheel runs out.
        config.animationCurve = new Curve(true, new CurveKey(0f, 0f), new CurveKey(0.35f, 0.62f), new CurveKey(0.7f, 0.93f), new CurveKey(1f, 1f));
        config.tingSound = Sound(media, SoundEffects.WheelTick);
        // A segment without a texture still gets a sprite, made from its colour, so the array
        // keeps one entry per segment and the indexes stay aligned with the prizes.
        config.AllReward = WheelSegments.All.Select((s, i) => FortuneWheelModel.IconOf(s, media) is { } t
            ? new Sprite($"Wheel Prize {i}") { Texture = t, PixelSize = new Vector2(t.Width, t.Height) }
            : new Sprite($"Wheel Prize {i}") { SourceColour = s.Colour }).ToArray();

        var model = FortuneWheelModel.Build(holder, media);
        var wheel = holder.AddComponent<FortuneWheel>();
        wheel.cost = WheelSegments.SpinCost;
        wheel.wheelToRotate = model.Wheel;
        wheel.lightsParent = model.Lights;
        wheel.pointer = model.Pointer;
        wheel.winParticles = model.WinParticles;
        wheel.spinSound = Sound(media, SoundEffects.Nitro);
        wheel.winSound = Sound(media, SoundEffects.Complete);

        var canvas = UiKit.Canvas(world, "SpinWheel", sortOrder: 10, holder.Transform);
        UiKit.Panel(UiKit.Fill(canvas, "Backdrop"), new Colour(0.05f, 0.03f, 0.12f, 1f), 0f);
        UiKit.Title(canvas, "Heading", "FORTUNE WHEEL", new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(900, 100), UiStyle.Hero).Colour = UiStyle.Gold;
        var view = new Sprite("Fortune Wheel View") { Texture = model.View, PixelSize = new Vector2(model.View.Width, model.View.Height) };
        // The picture is 900 units square and is only looked at, so it is told not to block the
        // pointer; otherwise it could take clicks meant for a control it overlaps.
        UiKit.Image(canvas, "Wheel View", view, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(900, 900)).BlocksPointer = false;

        // This call sets wheel.timer4Spin, which SpinSide dereferences, so swapping the two would
        // fail on a null timer.
        LiveCard(canvas, wheel, config);
        SpinSide(canvas, wheel, holder);
        ResultPanel(holder, wheel);
        // Hidden last, once the components and widgets are wired to one another, so the wheel is
        // complete by the time something shows it.
        return holder.Hidden();
    }

    private static AudioClip Sound(MediaLibrary? media, string name)
    {
        // With a media library the clip comes from there by name. Without one it is synthesised
        // from the effect's own length and wave function, so the wheel can be built with no media
        // loaded.
        if (media != null)
        {
            return media.Effect(name);
        }

        var effect = SoundEffects.ByName(name);
        return AudioClip.Generate(name, effect.Seconds, effect.Wave, MusicSynth.SampleRate);
    }

    /// <summary>Left: what the pointer is on, the spins left and the free-spin countdown.</summary>
    private static void LiveCard(SceneObject canvas, FortuneWheel wheel, FortuneWheelConfig config)
    {
        var card = UiKit.Rect(canvas, "Live Prize", new Vector2(0f, 0.5f), new Vector2(60, 60), new Vector2(380, 420));
        UiKit.Panel(card, UiStyle.Glass, 26f);
        UiKit.Text(card, "Caption", "Pointer on", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(340, 50), 30f);
        wheel.Selectedimage = UiKit.Image(card, "Selected Image", null, new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(160, 160));
        wheel.Selectedimage.PreserveAspect = true;
        // Starts the card on the first segment's sprite. This needs config.AllReward filled
        // already and the segment table not empty, or the index throws.
        wheel.Selectedimage.Sprite = config.AllReward[0];
        wheel.selectedText = UiKit.Text(card, "Selected", "", new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(340, 70), 48f, bold: true);
        wheel.selectedText.Colour = UiStyle.Gold;

        wheel.remainigs = UiKit.Text(canvas, "Remaining", "", new Vector2(0f, 0.5f), new Vector2(60, -210), new Vector2(380, 60), 36f, bold: true);
        var timerText = UiKit.Text(canvas, "Free Spin Countdown", "", new Vector2(0f, 0.5f), new Vector2(60, -280), new Vector2(380, 60), 30f);
        timerText.Colour = new Colour(0.6f, 0.9f, 1f, 1f);
        // The timer sits on its own child of the canvas, so it goes inactive together with the
        // holder. Its text is assigned here, but its button has to wait until SpinSide has made
        // one.
        var timer = canvas.CreateChild("Free Spin Timer").AddComponent<TimerForSpin>();
        timer.timerText = timerText;
        wheel.timer4Spin = timer;
    }

    /// <summary>Right: the cash, Spin with its ad marker, and Back.</summary>
    private static void SpinSide(SceneObject canvas, FortuneWheel wheel, SceneObject holder)
    {
        var wallet = UiKit.Rect(canvas, "Wallet", new Vector2(1f, 1f), new Vector2(-220, -70), new Vector2(380, 84));
        UiKit.Panel(wallet, UiStyle.Glass, 22f);
        wheel.coinsText = UiKit.Text(wallet, "Coins", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340, 60), 44f, bold: true);
        wheel.coinsText.Colour = UiStyle.Gold;
        // The wheel and the CashLabel component share this one text object, so whatever either
        // writes replaces what the other wrote.
        wallet.AddComponent<Game.State.CashLabel>().Label = wheel.coinsText;

        wheel.spinButton = UiKit.Button(canvas, "Spin", "SPIN", new Vector2(1f, 0.5f), new Vector2(-60, -40), new Vector2(380, 150), UiStyle.Accent, 64f).AsDefault();
        // The timer gets the same button object as the wheel, so a change made through one
        // reference is seen through the other.
        wheel.timer4Spin.SpinButton = wheel.spinButton;
        // Parented to the button rather than the canvas, so the marker stays on the button's top
        // right corner if the button is moved or hidden.
        var ad = UiKit.Rect(wheel.spinButton.Owner, "Ad", new Vector2(1f, 1f), new Vector2(-10, -10), new Vector2(96, 44));
        UiKit.Panel(ad, UiStyle.Green, 14f);
        UiKit.Text(ad, "Label", "AD", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96, 44), 28f, bold: true);
        wheel.Ad = ad.Hidden();

        // Bottom right: the result pop-up's medium rectangle takes the bottom-left corner.
        var back = UiKit.Button(canvas, "Back", "Back", new Vector2(1f, 0f), new Vector2(-60, 60), new Vector2(280, 90), UiStyle.Red, 36f);
        // Closes the screen by switching off the holder, which takes the model and both canvases
        // with it, including an open result pop-up.
        back.OnClick(() => holder.SetActive(false)).AsCancel();
        wheel.BackBtn = back.Owner;
    }

    /// <summary>The result pop-up on a canvas of its own, so it draws over the wheel's picture.</summary>
    private static void ResultPanel(SceneObject holder, FortuneWheel wheel)
    {
        // Sort order 11 against the main canvas's 10 puts the pop-up in front. Keep it the higher
        // of the two if either changes.
        var canvas = UiKit.Canvas(holder.World!, "Spin Result", sortOrder: 11, holder.Transform);
        var panel = UiKit.Rect(canvas, "Result", new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(720, 600));
        UiKit.Panel(panel, new Colour(0.1f, 0.07f, 0.2f, 0.98f), 30f);
        var top = new Vector2(0.5f, 1f);
        UiKit.Text(panel, "Heading", "YOU WON", top, new Vector2(0, -30), new Vector2(640, 80), 60f, bold: true).Colour = UiStyle.Gold;
        wheel.RewImage = UiKit.Image(panel, "Prize", null, top, new Vector2(0, -130), new Vector2(180, 180));
        wheel.RewImage.PreserveAspect = true;
        wheel.RewText = UiKit.Text(panel, "Prize Text", "", top, new Vector2(0, -320), new Vector2(640, 80), 56f, bold: true);
        var bottom = new Vector2(0.5f, 0f);
        wheel.RewardBtn = UiKit.Button(panel, "Boost", "BOOST  (AD)", bottom, new Vector2(-160, 40), new Vector2(300, 100), UiStyle.Green, 34f).OnClick(wheel._2xReward).Owner;
        // Takes exactly the same position and size as Boost, so the two are alternatives: showing
        // both at once would stack them. The wheel holds their owner objects so that it can switch
        // them separately.
        wheel.TryAgainBtn = UiKit.Button(panel, "Try Again", "TRY AGAIN  (AD)", bottom, new Vector2(-160, 40), new Vector2(300, 100), UiStyle.Blue, 32f).OnClick(wheel.TryAgain).Owner;
        wheel.NothanksBtn = UiKit.Button(panel, "No Thanks", "No thanks", bottom, new Vector2(170, 40), new Vector2(260, 100), UiStyle.Red, 32f).OnClick(wheel.OffRewPanel).Owner;
        // The wheel is given the whole canvas and not just the inner panel, so activating RewPanel
        // shows the pop-up and its buttons together.
        wheel.RewPanel = canvas.Hidden();
    }
}
