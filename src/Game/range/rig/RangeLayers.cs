namespace Knockshot.Game.range.rig;

/// <summary>The ranges' own layers: the first-person guns are drawn by their own camera; shots skip the player.</summary>
public static class RangeLayers
{
    public const int Gun = 8;
    public const int Player = 9;
    public const int Shell = 10;
    const int IgnoreRaycast = 2;
    /// <summary>Unseen walls that hold the player (the character sweeps every layer) and let every shot through.</summary>
    public const int Barrier = IgnoreRaycast;

    public static void Name()
    {
        LayerMask.SetLayerName(Gun, "Gun");
        LayerMask.SetLayerName(Player, "Player");
        LayerMask.SetLayerName(Shell, "Shell");
    }

    /// <summary>What shots and the crouch ray test: everything but the player, the guns and spent cases.</summary>
    public static int ShotMask => ~((1 << Gun) | (1 << Player) | (1 << Shell) | (1 << IgnoreRaycast));
}
