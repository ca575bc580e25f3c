namespace Quorvane.Engine.Animation;

/// <summary>What an animation track drives; values are read from the x, y, z (and w) of its keys.</summary>
public enum AnimatedProperty
{
    /// <summary>The target's local position in metres (x, y, z).</summary>
    LocalPosition,

    /// <summary>The target's local rotation as Euler degrees (x pitch, y yaw, z roll).</summary>
    LocalRotation,

    /// <summary>The target's local scale (x, y, z).</summary>
    LocalScale,

    /// <summary>A named colour of one of the target's renderer materials (x, y, z, w = R, G, B, A); materials are shared, so every holder sees it.</summary>
    MaterialColour,

    /// <summary>A float parameter of the animator itself (x), such as a speed the game reads.</summary>
    FloatParameter,
}
