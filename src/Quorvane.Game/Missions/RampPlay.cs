using Quorvane.Game.Gameplay;

namespace Quorvane.Game.Missions;

/// <summary>The ramp run: fly through five stunt gates over the city's ramps.</summary>
public sealed class RampPlay : MissionPlay
{
    /// <summary>Stunt gates to pass.</summary>
    public const int Gates = 5;

    public override void Begin(MiniGameController c, int variant)
    {
        c.StuntCounter = 0;
        c.rampTargettext.Text = Count(0);
        c.RampTargetbtn.SetActive(true);
        c.StuntGates?.SetActive(true);
    }

    public override void Placed(MiniGameController c) => c.Stuntmission = true;

    public override void End(MiniGameController c)
    {
        c.Stuntmission = false;
        c.StuntCounter = 0;
        c.RampTargetbtn.SetActive(false);
        c.StuntGates?.SetActive(false);
    }

    public static string Count(int passed) => Progress(passed, Gates);
}
