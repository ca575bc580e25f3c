using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Services;
using Quorvane.Game.State;

namespace Quorvane.Game.Rewards;

/// <summary>
/// The menu's prize wheel: one spin each time it is shown, more from ads, free-spin segments and the
/// 24-hour timer. A spin eases the wheel to a random stop; the segment under the pointer at the end pays.
/// </summary>
public sealed partial class FortuneWheel : Behaviour
{
    /// <summary>Stop positions a spin picks from; with eight segments the first two come up twice as often.</summary>
    public const int StopCount = 10;

    private const int SourceCount = 5;

    public UiButton spinButton = null!;
    public UiText coinsText = null!;
    public UiText selectedText = null!;
    public UiImage Selectedimage = null!;
    public UiImage RewImage = null!;
    public TimerForSpin timer4Spin = null!;
    public string GameCurrencyPlayerPref = StoredKeys.CoinsCount;
    public Transform wheelToRotate = null!;
    public Transform lightsParent = null!;
    public SceneObject winParticles = null!;
    public int selectReward;
    public int cost;
    public AudioSource[] audSource = [];
    public DotLight[] lightObjs = [];
    public Texture[] dots = [];
    public bool spinning;
    public float anglePerReward;
    public SceneObject Ad = null!;
    public SceneObject BackBtn = null!;
    public SceneObject RewPanel = null!;
    public SceneObject RewardBtn = null!;
    public SceneObject NothanksBtn = null!;
    public SceneObject TryAgainBtn = null!;
    public UiText remainigs = null!;
    public UiText RewText = null!;
    public AdsManager? AdsHandler;

    /// <summary>Tilts as each peg passes it.</summary>
    public WheelPointer pointer = null!;

    /// <summary>Played when a spin starts and when it pays.</summary>
    public AudioClip spinSound = null!;
    public AudioClip winSound = null!;

    private FortuneWheelConfig config = null!;
    private WheelLights lights = null!;

    /// <summary>The wheel's turn about its z axis in degrees, as last set.</summary>
    private float turned;

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public static FortuneWheel? Instance => World.Current.FindFirst<FortuneWheel>();

    /// <summary>The segment under the pointer, set by the segments as the pointer enters them.</summary>
    public int SelectedReward
    {
        get => selectReward;
        set
        {
            selectReward = Math.Clamp(value, 0, Math.Max(0, config.prizes.Length - 1));
            if (!spinning)
            {
                selectedText.Text = "";
                return;
            }

            if (selectReward < config.AllReward.Length)
            {
                Selectedimage.Sprite = config.AllReward[selectReward];
            }

            selectedText.Text = selectReward < results.Length && results[selectReward].Spins > 0
                ? "Free Spin"
                : FortuneWheelConfig.GetValueFormated(config.prizes[selectReward]);
        }
    }

    /// <summary>Spins left in this showing; a damaged count reads as none, with one warning.</summary>
    private int SpinsLeft
    {
        get
        {
            var store = World!.Progress;
            var value = store.GetInt(StoredKeys.SpinAvailable, int.MinValue);
            if (value >= 0)
            {
                return value;
            }

            World.Log.Warning($"Stored \"{StoredKeys.SpinAvailable}\" is not a spin count; counting no spins left.");
            store.SetInt(StoredKeys.SpinAvailable, 0);
            return 0;
        }

        set => World!.Progress.SetInt(StoredKeys.SpinAvailable, value);
    }

    private int Cash => World!.Secure.GetInt(StoredKeys.Cash);

    protected override void OnCreated()
    {
        config = World!.FindFirst<FortuneWheelConfig>() ?? throw new InvalidOperationException("The wheel's scene has no FortuneWheelConfig.");
        dots = [.. config.illuminatiDots];
        spinButton.Clicked.Add(onClickSpinNow);
        spinButton.Interactable = true;
        spinning = false;
        anglePerReward = 360 / Math.Max(1, config.prizes.Length);
        lightObjs = lightsParent.Owner.GetComponentsInChildren<DotLight>(includeInactive: true).ToArray();
        audSource = Enumerable.Range(0, SourceCount).Select(_ => Owner.AddComponent<AudioSource>()).ToArray();
        lights = lightsParent.Owner.AddComponent<WheelLights>();
        lights.lights = lightObjs;
        lights.dots = dots;
    }

    protected override void OnStarted()
    {
        SceneWiring.Check(this);
        AdsHandler = World!.FindFirst<AdsManager>();
        SpinsLeft = 1;
        UpdateSpinStatus();
    }

    protected override void OnSwitchedOn()
    {
        timer4Spin.Owner.SetActive(true);
        SpinsLeft = 1;
        UpdateSpinStatus();
    }

    public void UpdateSpinStatus()
    {
        var left = SpinsLeft;
        remainigs.Text = "Remaining Spins :" + left;
        Ad.SetActive(left <= 0 && !TimerForSpin.isSpinActivated);
    }

    /// <summary>
    /// The spin button: a spin from this showing's count when the cash covers the cost, else the timed
    /// free spin if one is due (which restarts its timer), else a rewarded ad once the count is used up.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void onClickSpinNow()
    {
        if (spinning)
        {
            return;
        }

        NothanksBtn.SetActive(true);
        var left = SpinsLeft;
        if (left > 0 && Cash >= cost)
        {
            SpinsLeft = left - 1;
            Spin();
        }
        else if (TimerForSpin.isSpinActivated)
        {
            timer4Spin.Restart();
            Spin();
        }
        else if (left <= 0)
        {
            AdsHandler?.ShowRewardedWithLoading(SpinFromAd, canShowInterstitialOnFallBack: true);
        }
    }

    /// <summary>Plays a peg click on the first free source; with all five busy, none.</summary>
    public void HitStart()
    {
        if (audSource.FirstOrDefault(s => !s.IsPlaying) is { } free)
        {
            free.Clip = config.tingSound;
            free.Play();
        }
    }

    /// <summary>The segment under a pointer at the top of a wheel turned <paramref name="degrees"/> about z, segment 0 there at 0°.</summary>
    public static int SegmentUnderPointer(float degrees, int segments)
    {
        var width = 360f / segments;
        var index = (int)MathF.Floor((degrees + width / 2f) / width) % segments;
        return index < 0 ? index + segments : index;
    }

    protected override void OnAppPaused(bool paused) => MirrorCash();

    protected override void OnAppQuitting() => MirrorCash();

    /// <summary>Copies the cash into the plain mirror key other code reads.</summary>
    private void MirrorCash()
    {
        World!.Progress.SetInt(GameCurrencyPlayerPref, Cash);
        World.Progress.Flush();
    }

    private void SpinFromAd()
    {
        if (!spinning)
        {
            Spin();
        }
    }
}
