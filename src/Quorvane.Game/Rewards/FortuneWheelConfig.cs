using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Tweens;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Rewards;

/// <summary>The wheel's tuning, all supplied by the scene: segment prizes, spin length and curve, sprites and the peg click.</summary>
public sealed class FortuneWheelConfig : Behaviour
{
    /// <summary>Cash of each segment; its length is the number of segments.</summary>
    public int[] prizes = [];

    public AudioClip tingSound = null!;

    /// <summary>Whole extra turns added to every spin.</summary>
    public int speedMultiplier;

    /// <summary>Spin length in seconds.</summary>
    public int duration;

    /// <summary>Rim light off (0) and on (1).</summary>
    public Texture[] illuminatiDots = [];

    /// <summary>Elapsed fraction 0..1 to turned fraction 0..1.</summary>
    public Curve animationCurve = null!;

    /// <summary>Picture of each segment, by index.</summary>
    public Sprite[] AllReward = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public static string GetValueFormated(int value) => string.Format(CultureInfo.CurrentCulture, "{0:n0}", value);
}
