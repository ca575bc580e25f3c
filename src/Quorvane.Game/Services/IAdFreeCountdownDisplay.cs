using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Services;

/// <summary>
/// The ad-free countdown widgets of a scene's controller: the menu controller in "Garage" and the
/// mission controller in "New City Environment". The ad-free timer finds it by type.
/// </summary>
public interface IAdFreeCountdownDisplay
{
    UiText? TimerTextRemoveAds { get; }

    SceneObject? TimerImageRemoveads { get; }

    /// <summary>The congratulation panel; only the mission controller has one.</summary>
    SceneObject? CongratutlationOnAdFree { get; }
}
