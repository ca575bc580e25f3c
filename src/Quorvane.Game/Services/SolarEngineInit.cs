/*
 * Keeps its object across scene changes and, on start, pre-initialises and then initialises the
 * attribution service with the same AppKey. StartupServices assigns that key right after adding
 * the component, and it must be in place before OnStarted reads it.
 */
using Quorvane.Engine.Core;
using Quorvane.Packages.Platform;

namespace Quorvane.Game.Services;

/// <summary>Starts the attribution service, which later receives the ad-revenue records.</summary>
public sealed class SolarEngineInit : Behaviour
{
    public string AppKey = "";

    protected override void OnCreated() => World!.KeepAcrossScenes(Owner);

    protected override void OnStarted()
    {
        var attribution = PlatformServices.Install(World!).Attribution;
        attribution.PreInitialize(AppKey);
        var config = new AttributionConfig
        {
            LogEnabled = true,
            AuthorizationWaitSeconds = 0,
            SecondaryAppId = null,
            RemoteConfigEnabled = true,
            RemoteConfigMergeType = 0,
        };
        // In the second callback code 0 means success and logs the returned pairs; a null map logs
        // as an empty list.
        attribution.Initialize(
            AppKey,
            config,
            code => EditorLogger.Log("initialization Success: " + code),
            (code, data) => EditorLogger.Log(code != 0
                ? "errorCode = " + code
                : "attSuccessCallback =" + string.Join(", ", (data ?? new Dictionary<string, string>()).Select(kv => kv.Key + ": " + kv.Value))));
    }
}
