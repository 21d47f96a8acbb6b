namespace Ludo.Scenes.Geometry;

/// <summary>A marked safe square of the six-arm loop and the colour letters whose safe path indices fall on it.</summary>
public sealed record SixArmSafeMark(int LoopSquare, Vector3 Position, string Colours);
