namespace Quorvane.Engine.Core;

/// <summary>Work that runs inside every fixed physics step of a world (the physics world step, for one).</summary>
public interface ISimulationStage
{
    /// <summary>Advances the stage by <paramref name="stepSeconds"/> of game time (always 0.02).</summary>
    void Step(float stepSeconds);
}
