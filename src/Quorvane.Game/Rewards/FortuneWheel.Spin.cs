/*
 * Carries one spin from the draw of a stop to the payout. Rotate eases the wheel to the stop
 * through TurnTo, which keeps the selected segment in step with the angle, then starts Win and
 * CountCoins side by side. The spinning flag stays set until Win has waited out its effect, and
 * the segment left by the last TurnTo decides the prize.
 */
using System.Collections;
using System.Numerics;
using Quorvane.Engine.Timing;
using Quorvane.Game.State;

namespace Quorvane.Game.Rewards;

public sealed partial class FortuneWheel
{
    /// <summary>Seconds the win effect shows before the prize is paid.</summary>
    public const float WinDelay = 2.5f;

    private const float CoinCountSeconds = 1.5f;

    private void Spin()
    {
        // Stays locked until Win unlocks it after the payout.
        spinButton.Interactable = false;
        StartSpin();
        timer4Spin.timerText.Owner.SetActive(true);
    }

    private void StartSpin()
    {
        BackBtn.SetActive(false);
        if (spinning)
        {
            return;
        }

        // A new stop every time: the same stop twice running reads as a rigged wheel.
        var last = World!.Progress.GetInt(StoredKeys.WheelPick, -1);
        int stop;
        // With nothing stored, last is -1, which no draw equals, so the first draw stands.
        do
        {
            stop = World.Random.Next(0, StopCount);
        }
        while (stop == last);
        World.Progress.SetInt(StoredKeys.WheelPick, stop);

        spinning = true;
        lights.Spinning();
        PlayOnce(spinSound);
        // With eight segments a step is 45°, so stop 9 gives 405° plus the whole turns and lands
        // on segment 1.
        StartRoutine(Rotate(anglePerReward * stop + config.speedMultiplier * 360f));
    }

    private IEnumerator Rotate(float target)
    {
        spinning = true;
        var start = turned % 360f;
        var distance = target - start;
        float length = config.duration;
        var elapsed = 0f;
        while (elapsed < length)
        {
            TurnTo(start + distance * config.animationCurve.Evaluate(elapsed / length));
            elapsed += World!.Clock.FrameTime;
            yield return null;
        }

        // The loop ends without drawing the full distance, so the exact stop is set here; a zero
        // duration comes straight here.
        TurnTo(start + distance);
        StartRoutine(Win());
        // Both totals are taken before Win pays, so the prize is counted in once.
        StartRoutine(CountCoins(Cash, Cash + config.prizes[selectReward]));
    }

    /// <summary>Turns the wheel and follows the pointer: a click and a flex for every peg that passed it.</summary>
    private void TurnTo(float degrees)
    {
        var count = config.prizes.Length;
        var width = 360f / count;
        // Pegs sit half a segment off the centres: with 45° segments, going from 20° to 70° passes
        // those at 22.5° and 67.5°, so 2. This needs the old angle, hence before turned is set.
        var pegsPassed = (int)Math.Abs(MathF.Floor((degrees + width / 2f) / width) - MathF.Floor((turned + width / 2f) / width));
        turned = degrees;
        wheelToRotate.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(degrees));
        for (var i = 0; i < Math.Min(pegsPassed, SourceCount); i++)
        {
            HitStart();
        }

        if (pegsPassed > 0)
        {
            pointer.Flex();
        }

        SelectedReward = SegmentUnderPointer(degrees, count);
    }

    private IEnumerator Win()
    {
        winParticles.SetActive(true);
        yield return Wait.Seconds(WinDelay);
        winParticles.SetActive(false);
        lights.Idle();
        spinning = false;
        var won = selectReward;
        // Free spins are added before UpdateSpinStatus reads the count below.
        if (won < results.Length && results[won].Spins > 0)
        {
            SpinsLeft += results[won].Spins;
        }

        PlayerInventory.Instance?.UpdateCash(config.prizes[won]);
        PlayOnce(winSound);
        ShowResult(won);
        spinButton.Interactable = true;
        UpdateSpinStatus();
        BackBtn.SetActive(true);
    }

    private IEnumerator CountCoins(int from, int to)
    {
        coinsText.Text = FortuneWheelConfig.GetValueFormated(from);
        var elapsed = 0f;
        while (elapsed < CoinCountSeconds)
        {
            coinsText.Text = FortuneWheelConfig.GetValueFormated((int)(from + Math.Clamp(elapsed / CoinCountSeconds, 0f, 1f) * (to - from)));
            elapsed += World!.Clock.FrameTime;
            yield return null;
        }

        // Lands on the exact total, which the timed steps stop short of.
        coinsText.Text = FortuneWheelConfig.GetValueFormated(to);
    }

    private void PlayOnce(Engine.Audio.AudioClip clip) => audSource[0].PlayOneShot(clip);
}
