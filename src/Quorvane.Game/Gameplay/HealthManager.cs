using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Gameplay;

/// <summary>The player car's hit points and their bar.</summary>
public sealed class HealthManager : Behaviour
{
    public UiImage? HealthBarFiller;

    public static HealthManager? Instance
    {
        get => Ambient.Instance<HealthManager>();
        private set => Ambient.SetInstance(value);
    }

    protected override void OnCreated() => Ambient.ClaimInstance(this);
}
