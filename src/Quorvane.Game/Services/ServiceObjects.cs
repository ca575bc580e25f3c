namespace Quorvane.Game.Services;

/// <summary>The service components the start-up scene created.</summary>
public sealed record ServiceObjects(AdsManager Ads, MyFirebase RemoteConfig, SolarEngineInit Attribution, FireBase_Event Events, AdsTimerManager AdFreeTimer);
