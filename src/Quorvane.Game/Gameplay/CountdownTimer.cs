using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Gameplay;

/// <summary>A level's or mission's countdown, enabled when the car is handed to the player.</summary>
public sealed class CountdownTimer : Behaviour
{
    public float startTime = 180f;
    public float timeRemaining;
    public bool timerIsRunning;
    public UiText? timerText;
}
