namespace Knockshot.Game.cannon.levels;

/// <summary>
/// One piece of a stage layout as read from the level file. <see cref="pos"/> is the centre of the piece's bottom
/// face in world metres; <see cref="size"/> the extents before <see cref="rot"/> (degrees) turns it about its centre.
/// </summary>
public sealed class PieceData
{
    public PieceKind kind;
    public Vector3 pos;
    public Vector3 size;
    public Vector3 rot;
    /// <summary>Mass in kilograms of a loose piece; 0 takes the kind's own.</summary>
    public float mass;

    /// <summary>Tower floors or pyramid rows.</summary>
    public int count;
    /// <summary>What a tower, pyramid or shelf is built of (crate, plank or target); crate when absent.</summary>
    public PieceKind of = PieceKind.Crate;
    /// <summary>Height of a shelf's legs.</summary>
    public float legs;

    /// <summary>Barrel blast or breakable burst reach; 0 takes the component's own.</summary>
    public float radius;
    /// <summary>Barrel blast strength; 0 takes the component's own.</summary>
    public float power;
    /// <summary>Pieces per edge a breakable bursts into (2 gives 8 pieces).</summary>
    public int chunks = 2;
    /// <summary>Bounciness of a bouncer while it is alive.</summary>
    public float bounce = 0.9f;
    /// <summary>How far a slider moves each way from its place (metres).</summary>
    public float travel = 1f;
    /// <summary>Seconds a slider takes for one round trip.</summary>
    public float period = 3f;
    /// <summary>Colour variant of crates, planks and targets (indexes the stage palette).</summary>
    public int paint;

    public Vector3 centre => pos + new Vector3(0f, size.Y * 0.5f, 0f);
}
