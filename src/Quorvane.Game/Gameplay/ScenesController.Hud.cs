/*
 * Handlers behind the pause menu and HUD buttons: control scheme and graphics highlights, music,
 * brake lights, the cash reward and the way into the garage. The graphics highlight also follows
 * World.Graphics.Changed, subscribed only while this component is switched on. Brake handling is a
 * pair, with brakedown lighting the lamps and breakup scheduling DelayLightoff to darken them.
 * Both garage buttons share OpenGarageView, then hide the camera and canvas of driving or of
 * walking.
 */
using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Garage;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.State;

namespace Quorvane.Game.Gameplay;

public sealed partial class ScenesController
{
    /// <summary>Control-scheme button: 0 touch buttons, 1 steering wheel, 2 tilt; other values change nothing.</summary>
    public void SetContolles(int id)
    {
        // Apply answers false for an id it does not take, and the highlight then stays on the
        // scheme in force.
        if (StoredScheme.Apply(World!, id))
        {
            Highlight(ControlHighLighter, id);
        }
    }

    /// <summary>Moves the graphics highlight; the quality itself is set by the driving controls.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void setgraphic(int num) => Highlight(Graphichighlighter, num);

    // A level set from elsewhere (the first run's pick) moves the highlight too.
    protected override void OnSwitchedOn() => World!.Graphics.Changed += setgraphic;

    /// <summary>
    /// Must remove the same handler OnSwitchedOn added; otherwise each switching on would add one
    /// more call per change.
    /// </summary>
    protected override void OnSwitchedOff() => World!.Graphics.Changed -= setgraphic;

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    // The music volume, as the pause menu's slider sets it: the other sounds keep theirs.
    public void setMusicValue() => SoundSettings.SetMusicVolume(World!, musicslider.Value);

    /// <summary>Next-track button; past the last track the music stops and the button shows its off images.</summary>
    public void MusicChange()
    {
        var manager = World!.Find(MusicManagerName);
        // Assigned before the player check, so music becomes null when the scene has no music
        // manager.
        music = manager?.GetComponent<AudioSource>();
        var player = manager?.GetComponent<MusicPlayers>();
        if (player == null)
        {
            return;
        }

        player.RandomizeMusic();
        // After RandomizeMusic, an index of -1 means no track is selected; any other value is an
        // index into MusicNames.
        if (player.newIndex == -1)
        {
            World.Log.Info("change images");
            // The shorter array sets the bound, so images without a matching sprite keep the one
            // they have.
            for (var j = 0; j < Math.Min(currentImage.Length, NewImage.Length); j++)
            {
                currentImage[j].Sprite = NewImage[j];
            }

            // Entry 6 of MusicNames is the text for the stopped state; with fewer than seven names
            // the old text stays.
            ShowTrackName(player, 6);
        }
        else
        {
            ShowTrackName(player, player.newIndex);
            // OnStarted copied these sprites from currentImage, so this undoes the off images.
            for (var j = 0; j < Math.Min(currentImage.Length, defaultImages.Length); j++)
            {
                currentImage[j].Sprite = defaultImages[j];
            }
        }

        Tracktext.Colour = UiColours.White;
    }

    private void ShowTrackName(MusicPlayers player, int index)
    {
        if (index >= 0 && index < player.MusicNames.Length)
        {
            Tracktext.Text = player.MusicNames[index];
        }
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void brakedown()
    {
        SetBrakeGlow(new Colour(1f, 1f, 1f, 1f));
        // Braking also clears the gas button's pressed flag, so the two do not count as held
        // together.
        if (nosController.Instance?.gasBtn is { } gas)
        {
            gas.pressing = false;
        }
    }

    /// <summary>
    /// The lamps stay lit for half a second after the brake is released.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void breakup() => CallLater(DelayLightoff, 0.5f);

    /// <summary>
    /// Black emission adds no light, which is how the lamp is turned off.
    /// </summary>
    public void DelayLightoff() => SetBrakeGlow(new Colour(0f, 0f, 0f, 1f));

    /// <summary>
    /// Finds the active car's CarParts, even on an inactive child, and recolours only the material
    /// in slot num. With no car, no parts or a slot out of range, nothing happens.
    /// </summary>
    private void SetBrakeGlow(Colour colour)
    {
        var parts = Vehicles.Active?.Owner?.GetComponentInChildren<CarParts>(true);
        var materials = parts?.LightColor?.Materials;
        // Non-null materials imply non-null parts, which is why the null-forgiving operator holds
        // here.
        if (materials != null && parts!.num >= 0 && parts.num < materials.Length)
        {
            materials[parts.num].EmissionColour = colour;
        }
    }

    /// <summary>The reward of the HUD's "+500" button: 500 added, no ad shown.</summary>
    public void WatchAd() => Rew();

    /// <summary>The HUD's "+500" button: the cash comes only for a rewarded ad watched to its end.</summary>
    public void WatchAdForCash() => Services.AdsManager.Instance?.ShowRewardedWithLoading(WatchAd, false);

    /// <summary>
    /// Without a PlayerInventory no cash is added.
    /// </summary>
    public void Rew() => PlayerInventory.Instance?.UpdateCash(500);

    /// <summary>
    /// OpenGarageView comes first, so GarageSelection is already switched on when ShowCars(true)
    /// asks for the cars.
    /// </summary>
    public void GarageSelectionButton()
    {
        OpenGarageView();
        CarCanvas.SetActive(false);
        GameplayCamera.SetActive(false);
        GamePlayGarage.instance?.ShowCars(true);
    }

    /// <summary>
    /// The on-foot counterpart: it hides the walking camera and canvas, and passes false to
    /// ShowCars.
    /// </summary>
    public void CharacterSelectionButton()
    {
        OpenGarageView();
        TpsCam.SetActive(false);
        TpsCanvas.SetActive(false);
        GamePlayGarage.instance?.ShowCars(false);
    }

    /// <summary>
    /// Covers the switch with the loading screen for 3 s, swaps the main canvas for the garage and
    /// stops the mission call timer.
    /// </summary>
    private void OpenGarageView()
    {
        var controller = MiniGameController.Instance;
        if (controller != null)
        {
            controller.SimpleLoading.SetActive(true);
            controller.CallLater(controller.LoadingFalseDelay, 3f);
        }

        GarageSelection.SetActive(true);
        MainCanvas.SetActive(false);
        if (MissionCall.Instance != null)
        {
            MissionCall.Instance.SpinTimerIsRuning = false;
        }

        // Cash is read from the secure store once, so gameCash and both texts agree.
        var cash = World!.Secure.GetInt(StoredKeys.Cash);
        // Invariant formatting gives plain digits on every device, such as 12500.
        var text = cash.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (PlayerSelection.Instance is { } selection)
        {
            selection.gameCash = cash;
            if (selection.CashText != null)
            {
                selection.CashText.Text = text;
            }
        }

        if (GamePlayGarage.instance?.CurrentCashText is { } garageCash)
        {
            garageCash.Text = text;
        }
    }
}
