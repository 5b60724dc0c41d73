using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Physics;
using Knockshot.Engine.Rendering;
using Knockshot.Game.common;
using Knockshot.Game.range.targets;

namespace Knockshot.Game.Tests.Range.Levels;

/// <summary>
/// A range level starts with a board in plain view: on the screen and not behind a wall or a prop, so the player's
/// first sight of a level is what it asks them to shoot.
/// </summary>
public sealed class RangeStartViewTests : Range2TestBase
{
    public static TheoryData<int, int> LevelsWithBoardsAtTheStart()
    {
        var data = new TheoryData<int, int>();
        for (int level = 1; level <= 15; level++)
        {
            // Indoor 3 and 8 send their robots and dogs on a schedule: nothing stands there at the start.
            if (level is not (3 or 8)) data.Add(ModeNumbers.Indoor, level);
            // Outdoor 14 is the walk round the sheds: its boards are found, not seen from the bench.
            if (level != 14) data.Add(ModeNumbers.Outdoor, level);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsWithBoardsAtTheStart))]
    public void ALevel_StartsWithABoardInPlainView(int range, int level)
    {
        StartLevel(range, level, gun: 1);
        var eye = Camera.main!;
        var seen = new List<string>();
        bool inView = false;
        foreach (var board in Boards())
        {
            var centre = board.transform.Find("Ring 15")!.position;
            var screen = eye.WorldToScreenPoint(centre);
            bool onScreen = screen.Z > 0f && screen.X > 0f && screen.X < Screen.width && screen.Y > 0f && screen.Y < Screen.height;
            var from = eye.transform.position;
            var toBoard = centre - from;
            bool clear = Physics.Raycast(from, Vector3.Normalize(toBoard), out var hit, toBoard.Length() + 0.5f, Resolver.mask)
                && hit.collider!.GetComponentInParent<TargetHit>() == board;
            seen.Add($"{board.gameObject.name} on screen {onScreen}, clear {clear} (hit {hit.collider?.gameObject.name})");
            inView |= onScreen && clear;
        }
        Assert.True(inView, $"level {level} of range {range} starts with no board in view: {string.Join("; ", seen)}");
    }
}
