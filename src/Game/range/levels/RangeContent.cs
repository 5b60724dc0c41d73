namespace Knockshot.Game.range.levels;

/// <summary>
/// A range's level content as read from its file: the target templates and the spawn points the level table places
/// them at, and (indoors) the spots of the timed robots and dogs.
/// </summary>
public sealed class RangeContent
{
    /// <summary>The file it came from, relative to the content folder (for messages).</summary>
    public required string file { get; init; }
    /// <summary>1 indoor, 2 outdoor.</summary>
    public required int range { get; init; }
    public required IReadOnlyList<TargetTemplateData> templates { get; init; }
    public required IReadOnlyList<RangePlacement> spawnPoints { get; init; }
    public IReadOnlyList<RangePlacement> robotSpawnPoints { get; init; } = Array.Empty<RangePlacement>();
    public IReadOnlyList<RangePlacement> dogSpawnPoints { get; init; } = Array.Empty<RangePlacement>();
}
