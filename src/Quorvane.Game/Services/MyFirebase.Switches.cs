/*
 * Holds the fallback values of the remote switches and the one ordered list that ties each key to
 * its two targets. WriteFallback walks that list with a counter and looks up the value by
 * position, while showFetchData walks the same list to copy fetched values. Position is the only
 * link between the list, ColumnOf and SetKeys, so their orders must change together.
 */
namespace Quorvane.Game.Services;

public sealed partial class MyFirebase
{
    // Columns: no internet, fetch faulted, status failure, reading error; null leaves the switch as it is.
    private static readonly bool?[] allOn = [true, true, true, true];
    /// <summary>
    /// Index 5 is on only after a status failure. A faulted fetch that also reports failure writes
    /// both rows in turn, so this switch goes false, then true.
    /// </summary>
    private static readonly bool?[] maxBanner = [false, false, true, false];
    private static readonly bool?[] resume = [true, null, null, null];
    private static readonly bool?[] changeFlow = [false, null, null, null];
    private static readonly bool?[] untouched = [null, null, null, null];
    private static readonly bool?[] cutScene = [true, true, null, true];
    private static readonly bool?[] timers = [false, false, null, false];

    /// <summary>The value a fallback row writes into <paramref name="switchIndex"/> (the order of the keys), or null for none.</summary>
    public static bool? FallbackValue(FallbackRow row, int switchIndex) => ColumnOf(switchIndex)[(int)row];

    /// <summary>
    /// Positions count from 0 in the order of Switches. Row StatusFailure with index 12 reads
    /// cutScene[2], which is null, so the cut-scene switch is left alone. An index not listed gets
    /// allOn.
    /// </summary>
    private static bool?[] ColumnOf(int switchIndex) => switchIndex switch
    {
        5 => maxBanner,
        9 => resume,
        10 => changeFlow,
        11 => untouched,
        12 => cutScene,
        13 => timers,
        _ => allOn,
    };

    /// <summary>Writes a fallback row into the ad manager.</summary>
    public void WriteFallback(FallbackRow row)
    {
        // With no ad manager the row is dropped, not kept for later.
        if (Ads is not { } ads)
        {
            return;
        }

        var i = 0;
        foreach (var (_, _, apply) in Switches())
        {
            // The counter advances even when the value is null, which keeps it in step with the
            // list. Only the ad manager is written; this component's own copies keep their values.
            if (FallbackValue(row, i++) is { } value)
            {
                apply(ads, value);
            }
        }
    }

    /// <summary>The fourteen switches in reading order: key, this component's copy, the ad manager's switch.</summary>
    private IEnumerable<(string Key, Action<bool> Copy, Action<AdsManager, bool> Apply)> Switches()
    {
        // Yielded lazily, so a key is read from its field when the loop reaches it. Inserting an
        // entry in the middle shifts the positions after it.
        yield return (adSwitchFirebasestring, v => adSwitchFirebase = v, (a, v) => a.adSwitchFirebase = v);
        yield return (AdMobBannerADSwitchstring, v => AdMobBannerADSwitch = v, (a, v) => a.AdMobBannerADSwitch = v);
        yield return (AdMobMRECADSwitchstring, v => AdMobMRECADSwitch = v, (a, v) => a.AdMobMRECADSwitch = v);
        yield return (AdMobInterstitialADSwitchstring, v => AdMobInterstitialADSwitch = v, (a, v) => a.AdMobInterstitialADSwitch = v);
        yield return (ADMobAppOpenADSwitchstring, v => ADMobAppOpenADSwitch = v, (a, v) => a.ADMobAppOpenADSwitch = v);
        yield return (MAXBannerADSwitchstring, v => MAXBannerADSwitch = v, (a, v) => a.MAXBannerADSwitch = v);
        yield return (MAXMRECADSwitchstring, v => MAXMRECADSwitch = v, (a, v) => a.MAXMRECADSwitch = v);
        yield return (MAXInterstitialADSwitchstring, v => MAXInterstitialADSwitch = v, (a, v) => a.MAXInterstitialADSwitch = v);
        yield return (MAXAppOpenADSwitchstring, v => MAXAppOpenADSwitch = v, (a, v) => a.MAXAppOpenADSwitch = v);
        yield return (ResumeAdString, v => ResumeAdSwitch = v, (a, v) => a.ResumeAd = v);
        yield return (ChangeFlowString, v => ChangeFlowSwitch = v, (a, v) => a.Changeflow = v);
        yield return (MainMenuAdString, v => MainMenuSwitch = v, (a, v) => a.MenuAds = v);
        yield return (CutSceneString, v => CutSceneSwitch = v, (a, v) => a.CutScene = v);
        yield return (AdsTimerString, v => AdsTimerSwitch = v, (a, v) => a.Adtimers = v);
    }
}
