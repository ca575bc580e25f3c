using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Garage;

/// <summary>The garage opened from a gameplay scene to swap the car without leaving it.</summary>
public sealed class GamePlayGarage : Behaviour
{
    public SceneObject? GarageCamera;
    public SceneObject? garageObj;
    public SceneObject? TopGaragebar;
    public SceneObject? Garage;
    public SceneObject? characterSelectionPanel;
    public SceneObject? characterobj;
    public UiText? CurrentCashText;
    public float CameraLerpingSpeed = 0.5f;

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public static GamePlayGarage? instance
    {
        get => Ambient.Instance<GamePlayGarage>();
        private set => Ambient.SetInstance(value);
    }

    protected override void OnCreated() => instance = this;

    /// <summary>Shows the car side (true) or the character side (false) of the garage view.</summary>
    public void ShowCars(bool cars)
    {
        GarageCamera?.SetActive(cars);
        garageObj?.SetActive(cars);
        TopGaragebar?.SetActive(cars);
        Garage?.SetActive(cars);
        characterSelectionPanel?.SetActive(!cars);
        characterobj?.SetActive(!cars);
    }
}
