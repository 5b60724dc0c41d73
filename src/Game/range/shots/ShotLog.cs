using Knockshot.Engine.Physics;

namespace Knockshot.Game.range.shots;

/// <summary>
/// Every shot of the level being played: where it went on which board's face (metres from the face's centre, in the
/// face's own plane), its ring, or that it missed every face. The shot-group card reads it at the end of the level.
/// </summary>
public sealed class ShotLog : Behaviour
{
    public static ShotLog? current;

    /// <summary>One shot on a face: the board, the hole's place on it, the board's radius, the ring's points.</summary>
    public readonly record struct FaceShot(GameObject board, Vector2 position, float radius, int points);

    readonly List<FaceShot> _onFaces = new();
    public IReadOnlyList<FaceShot> OnFaces => _onFaces;

    /// <summary>Shots fired, on a face or not.</summary>
    public int Fired { get; private set; }

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    /// <summary>A shot that hit nothing, or nothing with a face.</summary>
    public void Missed() => Fired++;

    /// <summary>A shot that hit <paramref name="hit"/>; scored on a face when its collider is one of the rings.</summary>
    public void Shot(in RaycastHit hit, GameObject target, int points)
    {
        Fired++;
        if (points <= 0) return;
        var board = target.transform;
        var local = Vector3.Transform(hit.point - board.position, Quaternion.Inverse(board.rotation));
        // The face lies in the board's x-y plane; its card is scaled to the board's diameter.
        float radius = board.Find("Face") is { } face ? face.localScale.X * 0.5f : 0.5f;
        _onFaces.Add(new FaceShot(target, new Vector2(local.X, local.Y), radius, points));
    }
}
