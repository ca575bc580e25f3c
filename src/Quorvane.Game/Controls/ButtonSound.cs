using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Controls;

/// <summary>A short click for every button the player presses, in menus and in play alike, on the music player's effect source.</summary>
public sealed class ButtonSound : Behaviour
{
    public AudioClip? Click;

    protected override void OnSwitchedOn() => UiClicks.Of(World!).Clicked += Heard;

    protected override void OnSwitchedOff() => UiClicks.Of(World!).Clicked -= Heard;

    private void Heard(UiButton button) => MusicPlayers.Find(World!)?.PlayEffect(Click);
}
