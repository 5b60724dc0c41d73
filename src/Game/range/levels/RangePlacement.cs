namespace Knockshot.Game.range.levels;

/// <summary>A spot in a range scene: a world position and a heading about the vertical axis (degrees).</summary>
public readonly record struct RangePlacement(Vector3 position, float yaw)
{
    public Quaternion rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
}
