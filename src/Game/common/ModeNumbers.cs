namespace Knockshot.Game.common;

/// <summary>Mode numbers stored in "OpenSceneNumber".</summary>
public static class ModeNumbers
{
    public const int Cannon = 0;
    public const int Indoor = 1;
    public const int Outdoor = 2;
}
