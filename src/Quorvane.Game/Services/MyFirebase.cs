using Quorvane.Engine.Core;
using Quorvane.Packages.Platform;

namespace Quorvane.Game.Services;

/// <summary>
/// Start-up of the remote switches: internet check, service start, fetch, activation and the copy
/// into the ad manager, with fixed fallback values when any step fails. Every continuation that
/// finishes on another thread is handed back to the main thread before it touches a switch.
/// </summary>
public sealed partial class MyFirebase : Behaviour
{
    public static MyFirebase? Instance { get => Ambient.Instance<MyFirebase>(); set => Ambient.SetInstance(value); }

    public IMainAnalytics? app;
    public bool isFirebaseInitialized;
    public string adSwitchFirebasestring = "", AdMobBannerADSwitchstring = "", AdMobMRECADSwitchstring = "", AdMobInterstitialADSwitchstring = "", ADMobAppOpenADSwitchstring = "";
    public string MAXBannerADSwitchstring = "", MAXMRECADSwitchstring = "", MAXInterstitialADSwitchstring = "", MAXAppOpenADSwitchstring = "";
    public string ResumeAdString = "", ChangeFlowString = "", MainMenuAdString = "", CutSceneString = "", AdsTimerString = "";
    public bool adSwitchFirebase, AdMobBannerADSwitch, AdMobMRECADSwitch, AdMobInterstitialADSwitch, ADMobAppOpenADSwitch;
    public bool MAXBannerADSwitch, MAXMRECADSwitch, MAXInterstitialADSwitch, MAXAppOpenADSwitch;
    public bool ResumeAdSwitch, ChangeFlowSwitch, MainMenuSwitch, CutSceneSwitch, AdsTimerSwitch;
    public AdsManager? adsData;
    public bool IsInternet;

    private PlatformServices platform = null!;

    private AdsManager? Ads => adsData ?? AdsManager.Instance;

    /// <summary>Sets the fourteen keys in the order of the switches.</summary>
    public void SetKeys(IReadOnlyList<string> keys)
    {
        string At(int i) => i < keys.Count ? keys[i] : "";
        adSwitchFirebasestring = At(0);
        AdMobBannerADSwitchstring = At(1);
        AdMobMRECADSwitchstring = At(2);
        AdMobInterstitialADSwitchstring = At(3);
        ADMobAppOpenADSwitchstring = At(4);
        MAXBannerADSwitchstring = At(5);
        MAXMRECADSwitchstring = At(6);
        MAXInterstitialADSwitchstring = At(7);
        MAXAppOpenADSwitchstring = At(8);
        ResumeAdString = At(9);
        ChangeFlowString = At(10);
        MainMenuAdString = At(11);
        CutSceneString = At(12);
        AdsTimerString = At(13);
    }

    protected override void OnCreated()
    {
        World!.KeepAcrossScenes(Owner);
        platform = PlatformServices.Install(World);
    }

    private bool Configured => platform.Settings.RemoteConfigAddress != null;

    protected override void OnStarted()
    {
        Instance = this;
        var reachability = platform.Reachability;
        var queue = platform.Queue;
        // Offline the check answers at once: handing it back inline keeps the frame it lands on the same in every run.
        reachability.CheckAsync().ContinueWith(t => queue.Post(() => OnInternetChecked(t.IsCompletedSuccessfully && t.Result)), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private void OnInternetChecked(bool reachable)
    {
        platform.Reachability.Record(reachable);
        if (reachable)
        {
            InitializeFirebase();
            return;
        }

        if (Configured)
        {
            EditorLogger.LogWarning("No internet: remote config skipped, fallback values used.");
        }
        else
        {
            // A build without a configuration address has nothing to ask: a fact, not a fault.
            EditorLogger.Log("Remote config has no address: fallback values used.");
        }

        WriteFallback(FallbackRow.NoInternet);
    }

    /// <summary>Starts the service and the fetch chain; the ad manager calls it again while no values were read.</summary>
    public void InitializeFirebase()
    {
        if (!Configured)
        {
            return;
        }

        var analytics = platform.Analytics;
        var queue = platform.Queue;
        analytics.CheckAndFixDependenciesAsync().ContinueWith(t => queue.Post(() => OnDependencies(t.IsCompletedSuccessfully ? t.Result : -1)), TaskScheduler.Default);
    }

    private void OnDependencies(int status)
    {
        if (status != 0)
        {
            EditorLogger.LogError("Could not resolve all remote config dependencies: " + status);
            return;
        }

        app = platform.Analytics;
        isFirebaseInitialized = true;
        app.SetCollectionEnabled(true);
        remoteFetch();
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void remoteFetch()
    {
        var queue = platform.Queue;
        try
        {
            platform.RemoteConfig.SetDefaultsAsync(new Dictionary<string, bool>())
                .ContinueWith(_ => queue.Post(FetchDataAsync), TaskScheduler.Default);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            EditorLogger.LogError("RemoteConfig initialization failed: " + e.Message);
        }
    }

    /// <summary>Fetches with a cache age of zero, so every start asks the server.</summary>
    public void FetchDataAsync()
    {
        var queue = platform.Queue;
        platform.RemoteConfig.FetchAsync(TimeSpan.Zero).ContinueWith(t => queue.Post(() => FetchComplete(t)), TaskScheduler.Default);
    }

    /// <summary>Runs on the main thread when a fetch finished, however it finished.</summary>
    public void FetchComplete(Task task)
    {
        var remote = platform.RemoteConfig;
        if (task.IsCanceled)
        {
            EditorLogger.Log("Fetch canceled.");
        }
        else if (task.IsFaulted)
        {
            EditorLogger.Log("Fetch encountered an error.");
            WriteFallback(FallbackRow.FetchFaulted);
        }
        else if (remote.LastFetchStatus == FetchStatus.Success)
        {
            // A request that ended without values is not a success; the status lines below report it.
            EditorLogger.Log("Fetch completed successfully!");
        }

        switch (remote.LastFetchStatus)
        {
            case FetchStatus.Pending:
                EditorLogger.Log("Latest Fetch call still pending.");
                break;
            case FetchStatus.Failure:
                EditorLogger.LogWarning("RemoteConfig Fetch failed. (" + remote.LastFetchError + ")");
                WriteFallback(FallbackRow.StatusFailure);
                break;
            default:
                // The server answered, so the internet is back even if the start-up check failed.
                platform.Reachability.Record(true);
                var queue = platform.Queue;
                remote.ActivateAsync().ContinueWith(_ => queue.Post(() =>
                {
                    EditorLogger.Log("Remote data loaded and ready (last fetch time " + remote.LastFetchTime.ToString("O") + ").");
                    showFetchData();
                }), TaskScheduler.Default);
                break;
        }
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void showFetchData()
    {
        var remote = platform.RemoteConfig;
        try
        {
            foreach (var (key, copy, apply) in Switches())
            {
                var value = remote.GetBoolean(key);
                copy(value);
                if (Ads is { } ads)
                {
                    apply(ads, value);
                }
            }

            IsInternet = true;
        }
        catch (FormatException e)
        {
            EditorLogger.LogError("Error fetching remote config value: " + e.Message);
            WriteFallback(FallbackRow.ReadingError);
        }
    }
}
