namespace Knockshot.Game.range.levels;

/// <summary>What a prop is built as.</summary>
public enum PropKind { Crate, Barrel, Wall, Post }

/// <summary>A piece of set dressing in a template: a crate, barrel, wall or post with its surface tag; loose props fall and fly.</summary>
public sealed record PropData(PropKind kind, Vector3 position, Vector3 size, string surface, bool loose);
