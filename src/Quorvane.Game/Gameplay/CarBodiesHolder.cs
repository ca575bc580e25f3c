using Quorvane.Engine.Core;

namespace Quorvane.Game.Gameplay;

/// <summary>A drivable car's two looks: the clean body and the wrecked one, with the smoke from the bonnet.</summary>
public sealed class CarBodiesHolder : Behaviour
{
    public SceneObject NormalBody = null!;
    public SceneObject DamagedBody = null!;

    /// <summary>The plume over the bonnet: up with the damaged body, and on a car close to giving out.</summary>
    public SceneObject SmokePlume = null!;

    public bool IsDamaged => DamagedBody.ActiveSelf;

    public void SwitchFromNormalToDamaged() => Show(damaged: true);

    public void SwitchFromDamagedToNormal() => Show(damaged: false);

    /// <summary>Smoke for a failing car; a wreck smokes whatever the bar says.</summary>
    public void Smoke(bool failing) => SmokePlume.SetActive(failing || IsDamaged);

    private void Show(bool damaged)
    {
        NormalBody.SetActive(!damaged);
        DamagedBody.SetActive(damaged);
        SmokePlume.SetActive(damaged);
    }
}
