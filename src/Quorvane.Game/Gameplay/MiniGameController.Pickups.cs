using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Game.Gameplay;

/// <summary>What the car's pickups and gates show on the HUD: level coins, the speed-camera signs and panel, the parked car it touches.</summary>
public sealed partial class MiniGameController
{
    /// <summary>Cash the speed-camera panel's buttons pay.</summary>
    public const int SpeedCheckCash = 20;

    /// <summary>Coin count one level coin adds.</summary>
    public const int CoinValue = 100;

    /// <summary>Index of the level coin to take next.</summary>
    public int currencynum;

    /// <summary>Coins taken in the level, in steps of <see cref="CoinValue"/>.</summary>
    public int CoinCollect;
    public UiText CollectingCoins = null!;
    public UiText totalcoins = null!;
    public ParticleEffect MoneyParticle = null!;

    /// <summary>The speed a gate measured, on the good-speed sign.</summary>
    public UiText Speedtext = null!;

    /// <summary>The speed camera's success panel, closed by its own buttons.</summary>
    public SceneObject SpeedCheckpointMobile = null!;
    public SceneObject GooDSpeed = null!;
    public SceneObject LowSpeed = null!;

    /// <summary>Set for a while after a swap or its refusal, so the parked car does not ask again at once.</summary>
    public bool DelaySwap;

    /// <summary>The parked car the driven car touches.</summary>
    public SceneObject? CurrentDummyPlayer;

    /// <summary>The blast shown where a traffic car is wrecked.</summary>
    public ParticleEffect trafficExplosion = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void okaySpeedCheck()
    {
        SpeedCheckpointMobile.SetActive(false);
        PlayerInventory.Instance?.UpdateCash(SpeedCheckCash);
        GameplayCash.Text = World!.Secure.GetInt(StoredKeys.Cash).ToString("N0", CultureInfo.InvariantCulture);
        MoneyParticle.Play();
        PlatformServices.Install(World).Design.DesignEvent("Speed_check_ok_btn");
    }

    /// <summary>The blast plays on the wreck.</summary>
    public void ExplodeAt(SceneObject wreck)
    {
        trafficExplosion.Transform.Position = wreck.Transform.Position;
        trafficExplosion.Play();
    }
}
