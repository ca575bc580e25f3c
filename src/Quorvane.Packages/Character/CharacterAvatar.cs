namespace Quorvane.Packages.Character;

/// <summary>
/// The animation rig of one character body: which body under the walker the figure animates (by the
/// body object's name) and how that character moves. The game hands one to the walker's
/// <see cref="ProceduralFigure"/> whenever it switches bodies.
/// </summary>
/// <param name="RigName">Name of the body object (a direct child of the walker) whose limbs are posed.</param>
/// <param name="StrideLength">Metres covered by one full step cycle (two steps).</param>
/// <param name="Swing">Multiplier of how far legs and arms swing.</param>
/// <param name="Bounce">Metres the hips rise and fall with each step at a run.</param>
public sealed record CharacterAvatar(string RigName, float StrideLength = 1.6f, float Swing = 1f, float Bounce = 0.05f);
