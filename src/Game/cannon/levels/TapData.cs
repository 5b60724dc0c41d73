namespace Knockshot.Game.cannon.levels;

/// <summary>One recorded tap of a stage's solution: the frame after the stage opened and the pointer position.</summary>
/// <remarks>Positions are pixels of a <see cref="StageData.solutionScreen"/>-sized window, y up from the bottom edge.</remarks>
public readonly record struct TapData(int frame, float x, float y);
