using System.Globalization;
using Knockshot.Engine.Storage;
using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.range.shots;

/// <summary>
/// The shot-group card beside a range level's completion or fail panel: the faces of the boards hit, every shot of
/// the level as a hole, the group's size, the mean ring, the hit rate, and the level's best group and best score.
/// Filled when its panel shows; the group joins the level's bests then.
/// </summary>
public sealed class ShotGroupCard : Behaviour
{
    public const int Faces = 4, HolesPerFace = 30;
    public const float FaceSize = 170f;

    public Image[] faces = Array.Empty<Image>();
    /// <summary>Holes by face, <see cref="HolesPerFace"/> each.</summary>
    public Image[] holes = Array.Empty<Image>();
    public Text[] faceLabels = Array.Empty<Text>();
    public Text? stats, bests;
    /// <summary>True on the completion panel's card: the score of this attempt counts among the bests.</summary>
    public bool completed;

    public ShotGroup? shown { get; private set; }

    protected override void OnEnable()
    {
        if (ShotLog.current is not { } log) return;
        showsSolution = false;
        foreach (var hole in holes)
        {
            hole.color = UiPalette.Ink;
            hole.outlineColor = Color.white;
        }
        var group = ShotGroup.Of(log.OnFaces, log.Fired);
        shown = group;
        var store = SaveStore.Current;
        int mode = store.GetInt(SaveKeys.OpenSceneNumber);
        int level = store.GetInt(mode == ModeNumbers.Indoor ? SaveKeys.Level1 : SaveKeys.Level2);
        LevelBests.RecordGroup(mode, level, group.groupCm);
        ShowFaces(group);
        if (stats is not null)
            stats.text = string.Format(CultureInfo.InvariantCulture, "Group {0}\nMean ring {1:0.0}\nHits {2} of {3} ({4:0}%)",
                Cm(group.groupCm), group.meanRing, group.onFaces, group.fired, group.HitRate * 100f);
        int bestScore = LevelBests.BestScore(mode, level);
        if (completed) bestScore = Math.Max(bestScore, store.GetInt(SaveKeys.playerScore));
        if (bests is not null)
            bests.text = string.Format(CultureInfo.InvariantCulture, "Best group {0}\nBest score {1}",
                Cm(LevelBests.BestGroup(mode, level)), bestScore > 0 ? bestScore.ToString(CultureInfo.InvariantCulture) : "–");
    }

    /// <summary>Marks where the level's recorded solution hit, board by board, in teal over the faces.</summary>
    public void ShowSolution(SolutionShots solution)
    {
        showsSolution = true;
        int count = 0;
        for (int f = 0; f < faces.Length; f++)
        {
            var board = f < solution.boards.Count ? solution.boards[f] : null;
            faces[f].gameObject.SetActive(board is not null || f == 0);
            if (f < faceLabels.Length) faceLabels[f].text = board is null ? "" : "Board " + (f + 1).ToString(CultureInfo.InvariantCulture);
            for (int h = 0; h < HolesPerFace; h++)
            {
                var hole = holes[f * HolesPerFace + h];
                bool on = board is not null && h < board.holes.Count;
                hole.gameObject.SetActive(on);
                // Teal with a dark rim: it shows on every ring, the yellow centre too.
                hole.color = UiPalette.Teal;
                hole.outlineColor = UiPalette.Ink;
                if (!on) continue;
                count++;
                hole.rectTransform.anchoredPosition = board!.holes[h] / (2f * board.radius) * FaceSize;
            }
        }
        if (stats is not null)
            stats.text = string.Format(CultureInfo.InvariantCulture, "The way through:\n{0} shot{1} where the teal marks are", count, count == 1 ? "" : "s");
    }

    /// <summary>The faces show the solution's marks instead of the player's holes.</summary>
    public bool showsSolution { get; private set; }

    static string Cm(float cm) => cm > 0f ? cm.ToString("0.0", CultureInfo.InvariantCulture) + " cm" : "–";

    void ShowFaces(ShotGroup group)
    {
        for (int f = 0; f < faces.Length; f++)
        {
            var board = f < group.boards.Count ? group.boards[f] : null;
            faces[f].gameObject.SetActive(board is not null || f == 0);
            if (f < faceLabels.Length) faceLabels[f].text = board is { holes.Count: >= 2 } ? Cm(board.GroupCm) : "";
            for (int h = 0; h < HolesPerFace; h++)
            {
                var hole = holes[f * HolesPerFace + h];
                bool on = board is not null && h < board.holes.Count;
                hole.gameObject.SetActive(on);
                if (!on) continue;
                // The face's picture spans the board's diameter.
                var p = board!.holes[h] / (2f * board.radius) * FaceSize;
                hole.rectTransform.anchoredPosition = p;
            }
        }
    }
}
