namespace Quorvane.Game.Services;

/// <summary>Unit ids of the mediation network.</summary>
public sealed class AdUnitId
{
    public string bannerAdUnitId = "";
    public string mrecAdUnitId = "";
    public string InterstitialadUnitId = "";
    public string RewardadUnitId = "";
    public string AppOpenAdUnitId = "";
}
