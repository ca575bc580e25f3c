/*
 * Keeps no copies of the saved values: the accessors go straight to the secure store, so a read
 * sees the latest write. Per-car keys are built from the car name plus a fixed prefix or suffix,
 * so a car must be given the same name when saving and reading. OnCreated claims the single
 * instance and prepares the store, OnStarted keeps the object across scenes, and OnDestroyed gives
 * the claim up.
 */
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Storage;

namespace Quorvane.Game.State;

/// <summary>
/// Typed access to the encrypted store: cash, car ownership and ad counts, sound and music switches,
/// last car, language, per-car colour and tuning. One per run, kept across scenes.
/// </summary>
public sealed class PlayerInventory : Behaviour
{
    /// <summary>
    /// These constants take their text from StoredKeys; changing a text there leaves values saved
    /// under the old one unread.
    /// </summary>
    public const string CashKey = StoredKeys.Cash;
    public const string ScoreKey = StoredKeys.Score;
    public const string CarVideosPrefix = StoredKeys.CarVideosPrefix;
    public const string CarBoughtPrefix = StoredKeys.CarBoughtPrefix;
    public const string MusicKey = StoredKeys.MusicOn;
    public const string SoundKey = StoredKeys.SoundOn;
    public const string LanguageKey = StoredKeys.Language;
    public const string LastCarKey = StoredKeys.LastCar;
    public const string ShareKey = StoredKeys.ShareClaimed;
    public const string RateUsKey = StoredKeys.RateUsDone;
    public const string PromoKey = StoredKeys.PromoCount;
    public const string HdKey = StoredKeys.HdMode;
    public const string SlowMoKey = StoredKeys.SlowMotion;
    public const string ColourSuffix = StoredKeys.ColourSuffix;
    public const string SuspensionSuffix = StoredKeys.SuspensionSuffix;
    public const string CamberSuffix = StoredKeys.CamberSuffix;
    public const string RimsSuffix = StoredKeys.RimsSuffix;
    public const string ColourMaterialSuffix = StoredKeys.ColourMaterialSuffix;

    /// <summary>Starting cash of a new player (scene-supplied).</summary>
    public int InitialCoins;

    /// <summary>The paint colour last chosen in the garage, carried to the gameplay HUD for the rest of the run.</summary>
    public Colour CurrentHUDColor = new(1f, 1f, 1f, 1f);

    /// <summary>When set, the whole encrypted store is erased as the inventory is created (never in a release scene).</summary>
    public bool DeleteAll;

    /// <summary>The run's inventory.</summary>
    public static PlayerInventory? Instance => Ambient.Instance<PlayerInventory>();

    /// <summary>
    /// Uses the current world rather than this component's own, so the accessors need a world to be
    /// current when they are called.
    /// </summary>
    private static IKeyValueStore Secure => World.Current.Secure;

    protected override void OnCreated()
    {
        // An inventory that fails the claim stops here, before it can erase the store or write the
        // starting cash.
        if (!Ambient.ClaimInstance(this))
        {
            return;
        }

        // The erase has to come before the cash check: it removes the cash key too, and the check
        // then writes InitialCoins afresh.
        if (DeleteAll)
        {
            World!.Secure.DeleteAll();
        }

        // A new player's balance is written once, so every read of the cash key (on screen or before a
        // purchase) sees the same starting cash.
        if (!World!.Secure.HasKey(CashKey))
        {
            World.Secure.SetInt(CashKey, InitialCoins);
        }
    }

    protected override void OnStarted() => World!.KeepAcrossScenes(Owner);

    protected override void OnDestroyed() => Ambient.ReleaseInstance(this);

    /// <summary>
    /// Adds value, which is negative for spending, and returns the new balance. There is no floor
    /// at zero: 100 cash and -250 store -150, so check CanBuy before taking a price. At the top,
    /// 2,147,483,600 plus 100 stays at 2,147,483,647.
    /// </summary>
    public int UpdateCash(int value)
    {
        // Saturates at the ends of the stored range: a full wallet that earns more must not wrap negative.
        var balance = (int)Math.Clamp((long)Secure.GetInt(CashKey, InitialCoins) + value, int.MinValue, int.MaxValue);
        Secure.SetInt(CashKey, balance);
        return balance;
    }

    public int GetCash() => Secure.GetInt(CashKey);

    /// <summary>
    /// A balance equal to the price is enough. This only compares; the cash is taken by UpdateCash.
    /// </summary>
    public bool CanBuy(int price) => Secure.GetInt(CashKey, InitialCoins) >= price;

    public void UpdateScore(int score)
    {
        // Only a higher score is written, so the stored value is the best so far and a tie changes
        // nothing.
        if (score > Secure.GetInt(ScoreKey))
        {
            Secure.SetInt(ScoreKey, score);
        }
    }

    /// <summary>
    /// Records ownership only; the caller takes the price through UpdateCash.
    /// </summary>
    public void BuyCarwith_coin(string carName) => Secure.SetInt(CarBoughtPrefix + carName, 1);

    /// <summary>
    /// Adds "(Clone)" to the template's name before storing. After BuyCar("A"),
    /// IsCarBought("A(Clone)") is true, while "A" alone is a separate key.
    /// </summary>
    public void BuyCar(string carTemplateName) => Secure.SetInt(CarBoughtPrefix + carTemplateName + "(Clone)", 1);

    public bool IsCarBought(string carName) => Secure.GetInt(CarBoughtPrefix + carName) == 1;

    /// <summary>
    /// Takes one off the stored count and returns what is left. The result is not clamped, so calls
    /// past the last video go below zero. GetRemainCarVideos writes the starting count and should
    /// run first for a car.
    /// </summary>
    public int UpdateCarVideos(string carName)
    {
        var remaining = Secure.GetInt(CarVideosPrefix + carName) - 1;
        Secure.SetInt(CarVideosPrefix + carName, remaining);
        return remaining;
    }

    /// <summary>
    /// The first call for a car stores defaultCount; later calls ignore it. After a first call with
    /// 3 and one UpdateCarVideos, a call with 5 returns 2.
    /// </summary>
    public int GetRemainCarVideos(string carName, int defaultCount)
    {
        var key = CarVideosPrefix + carName;
        if (Secure.HasKey(key))
        {
            return Secure.GetInt(key);
        }

        Secure.SetInt(key, defaultCount);
        return defaultCount;
    }

    public int GetLanguageSelected() => Secure.GetInt(LanguageKey);

    public void SetLanguage(int index) => Secure.SetInt(LanguageKey, index);

    /// <summary>
    /// Tests for the key rather than its value, so a chosen language at index 0 still counts as
    /// selected.
    /// </summary>
    public bool IsLanguageSelected() => Secure.HasKey(LanguageKey);

    /// <summary>
    /// The fallback of 1 leaves sound on until the player stores a choice; music and slow motion do
    /// the same.
    /// </summary>
    public int GetSoundsPrefs() => Secure.GetInt(SoundKey, 1);

    public void SetSoundPrefs(int on) => Secure.SetInt(SoundKey, on);

    public int GetMusicPrefs() => Secure.GetInt(MusicKey, 1);

    public void SetMusicPrefs(int on) => Secure.SetInt(MusicKey, on);

    public int GetLastSelectedCar() => Secure.GetInt(LastCarKey);

    public void SetLastSelectedCar(int index) => Secure.SetInt(LastCarKey, index);

    public bool IsShareClaimed() => Secure.GetInt(ShareKey) == 1;

    public void ShareRewardClaimed() => Secure.SetInt(ShareKey, 1);

    public bool IsRateUsDone() => Secure.GetInt(RateUsKey) == 1;

    public void SetRateUsDone() => Secure.SetInt(RateUsKey, 1);

    public int GetIncPromoCount() => Secure.GetInt(PromoKey);

    /// <summary>
    /// Adds value to the stored count instead of replacing it: 2 stored and a value of 1 give 3.
    /// </summary>
    public void SetIncPromoCount(int value) => Secure.SetInt(PromoKey, Secure.GetInt(PromoKey) + value);

    public int GetHDMode() => Secure.GetInt(HdKey);

    public void SetHDMode(int on) => Secure.SetInt(HdKey, on);

    public int GetSlowMo() => Secure.GetInt(SlowMoKey, 1);

    public void SetSlowMo(int on) => Secure.SetInt(SlowMoKey, on);

    /// <summary>
    /// Stores two hex digits per channel and drops alpha, so bytes 255, 128, 0 become "FF8000".
    /// GetColor relies on this order and width.
    /// </summary>
    public void SetColor(Colour colour, string carName)
    {
        var (r, g, b, _) = colour.ToBytes();
        Secure.SetString(carName + ColourSuffix, $"{r:X2}{g:X2}{b:X2}");
    }

    public bool IsColorApplied(string carName) => Secure.HasKey(carName + ColourSuffix);

    /// <summary>The stored body colour; white when none or when the text is damaged.</summary>
    public Colour GetColor(string carName)
    {
        var text = Secure.GetString(carName + ColourSuffix);
        // The length test comes first because the slices below need six characters. "FF80"
        // therefore gives white, and text after the sixth character is ignored.
        if (text.Length < 6 ||
            !byte.TryParse(text.AsSpan(0, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var r) ||
            !byte.TryParse(text.AsSpan(2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var g) ||
            !byte.TryParse(text.AsSpan(4, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var b))
        {
            return Colour.White;
        }

        return Colour.FromBytes(r, g, b);
    }

    public void SetCarSettings(CarSettings kind, string carName, float value)
    {
        var key = SettingKey(kind, carName);
        if (key != null)
        {
            Secure.SetFloat(key, value);
        }
    }

    /// <summary>
    /// Returns -1 only for a kind without a key. For a value never saved the store's own default
    /// comes back, so ask HasCarSettings to tell saved from unsaved.
    /// </summary>
    public float GetCarSettings(CarSettings kind, string carName)
    {
        var key = SettingKey(kind, carName);
        return key == null ? -1f : Secure.GetFloat(key);
    }

    public bool HasCarSettings(CarSettings kind, string carName)
    {
        var key = SettingKey(kind, carName);
        return key != null && Secure.HasKey(key);
    }

    public void SetCarRims(string carName, int index) => Secure.SetInt(carName + RimsSuffix, index);

    public int GetCarRims(string carName) => Secure.GetInt(carName + RimsSuffix);

    public void SetColorMaterial(string carName, int index) => Secure.SetInt(carName + ColourMaterialSuffix, index);

    public int GetColorMaterial(string carName) => Secure.GetInt(carName + ColourMaterialSuffix);

    public bool IsMaterialSaved(string carName) => Secure.HasKey(carName + ColourMaterialSuffix);

    /// <summary>
    /// The setter, getter and check share this mapping, so they agree on the key. A new kind needs
    /// its own arm here; otherwise it gets null, is not stored and reads as missing.
    /// </summary>
    private static string? SettingKey(CarSettings kind, string carName) => kind switch
    {
        CarSettings.Suspension => carName + SuspensionSuffix,
        CarSettings.Camber => carName + CamberSuffix,
        _ => null,
    };
}
