namespace Knockshot.Game.range.levels;

/// <summary>One entry of a range's target templates: a name for the level screen's designers, its boards and props.</summary>
public sealed record TargetTemplateData(string name, IReadOnlyList<BoardData> boards, IReadOnlyList<PropData> props);
