namespace Knockshot.Game.range.shots;

/// <summary>
/// A level's shots summed up: the boards in the order they were first hit, each with its holes, and the numbers of
/// the shot-group card. The group is the board that took the most shots (the first of equals): the diameter in cm
/// of the smallest circle holding all its holes.
/// </summary>
public sealed class ShotGroup
{
    public sealed class Board
    {
        public required GameObject target;
        public required float radius;
        public readonly List<Vector2> holes = new();
        public readonly List<int> rings = new();
        /// <summary>Diameter in cm of the smallest circle holding this board's holes.</summary>
        public float GroupCm => SmallestCircle.Of(holes).radius * 200f;
    }

    public readonly List<Board> boards = new();
    public int fired, onFaces;
    public float groupCm, meanRing;

    /// <summary>Shots that hit a face, of all shots fired (0 to 1).</summary>
    public float HitRate => fired == 0 ? 0f : (float)onFaces / fired;

    public static ShotGroup Of(IReadOnlyList<ShotLog.FaceShot> shots, int fired)
    {
        var g = new ShotGroup { fired = Math.Max(fired, shots.Count), onFaces = shots.Count };
        int ringSum = 0;
        foreach (var s in shots)
        {
            Board? board = null;
            foreach (var b in g.boards) if (b.target == s.board) board = b;
            if (board is null) g.boards.Add(board = new Board { target = s.board, radius = s.radius });
            board.holes.Add(s.position);
            board.rings.Add(s.points);
            ringSum += s.points;
        }
        g.meanRing = shots.Count == 0 ? 0f : (float)ringSum / shots.Count;
        Board? most = null;
        foreach (var b in g.boards) if (most is null || b.holes.Count > most.holes.Count) most = b;
        g.groupCm = most is { holes.Count: >= 2 } ? most.GroupCm : 0f;
        return g;
    }
}
