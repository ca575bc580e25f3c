namespace Quorvane.Engine.Rendering;

/// <summary>The colour looks photo mode offers, in the order its filter button steps through them.</summary>
public enum PhotoFilter
{
    /// <summary>The picture as drawn.</summary>
    None,

    /// <summary>Reds up, blues down: late-afternoon light.</summary>
    Warm,

    /// <summary>Blues up, reds down.</summary>
    Cold,

    /// <summary>Every pixel its own brightness in grey.</summary>
    BlackAndWhite,
}
