using System.Collections;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Timing;

namespace Quorvane.Game.Rewards;

/// <summary>
/// The rim lights' patterns: idle blinking that now and then chases once round the rim, and three
/// runners while the wheel spins. Kept apart from the wheel so switching patterns never stops its spin.
/// </summary>
public sealed class WheelLights : Behaviour
{
    /// <summary>Runners of the spinning pattern start at these lights.</summary>
    private static readonly int[] runnerStarts = [0, 10, 20];

    public DotLight[] lights = [];

    /// <summary>Off (0) and on (1).</summary>
    public Texture[] dots = [];

    /// <summary>Step counter of the idle pattern.</summary>
    public int count;

    private Texture Off => dots[0];

    private Texture On => dots[1];

    protected override void OnSwitchedOn() => Idle();

    public void Idle()
    {
        Switch();
        StartRoutine(Blink(Off, On));
    }

    public void Spinning()
    {
        Switch();
        foreach (var start in runnerStarts.Where(s => s < lights.Length))
        {
            StartRoutine(Runner(start));
        }
    }

    private void Switch()
    {
        StopAllRoutines();
        foreach (var light in lights)
        {
            light.spRend.Texture = Off;
        }
    }

    private IEnumerator Blink(Texture a, Texture b)
    {
        while (true)
        {
            yield return Wait.Seconds(0.2f);
            for (var i = 0; i < lights.Length; i++)
            {
                lights[i].spRend.Texture = i % 2 == 0 ? a : b;
            }

            count++;
            if (count >= World!.Random.Next(10, 30))
            {
                break;
            }

            (a, b) = (b, a);
        }

        yield return Chase();
    }

    private IEnumerator Chase()
    {
        foreach (var light in lights)
        {
            light.spRend.Texture = On;
            yield return Wait.Seconds(0.05f);
            light.spRend.Texture = Off;
            yield return null;
        }

        count = 0;
        StartRoutine(Blink(Off, On));
    }

    private IEnumerator Runner(int i)
    {
        while (true)
        {
            yield return Wait.Seconds(0.05f);
            var next = (i + 1) % lights.Length;
            lights[i].spRend.Texture = lights[next].spRend.Texture = On;
            yield return Wait.Seconds(0.1f);
            lights[i].spRend.Texture = lights[next].spRend.Texture = Off;
            i = i + 2 >= lights.Length ? 0 : i + 2;
        }
    }
}
