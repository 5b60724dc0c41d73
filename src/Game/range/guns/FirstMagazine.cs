using Knockshot.Engine.Storage;

namespace Knockshot.Game.range.guns;

/// <summary>
/// The first magazine by range and level: in effect each level's shot budget. A zero means "keep the editor value".
/// </summary>
public static class FirstMagazine
{
    // Index = level number 0..15.
    static readonly int[] IndoorGeneric = { 0, 0, 0, 0, 0, 0, 0, 7, 7, 0, 0, 7, 7, 10, 10, 0 };
    static readonly int[] Outdoor = { 0, 0, 0, 3, 0, 0, 0, 7, 7, 0, 0, 10, 10, 0, 10, 0 };
    static readonly int[] IndoorSniper = { 5, 5, 5, 5, 5, 5, 5, 7, 7, 5, 5, 7, 7, 10, 10, 5 };

    static int Pick(int[] table, int level, int keep)
    {
        if (level < 0 || level >= table.Length) return keep;
        return table[level] == 0 ? keep : table[level];
    }

    static int Scene() => SaveStore.Current.GetInt(SaveKeys.OpenSceneNumber);
    static int IndoorLevel() => SaveStore.Current.GetInt(SaveKeys.Level1);
    static int OutdoorLevel() => SaveStore.Current.GetInt(SaveKeys.Level2);

    /// <summary>The generic gun: the indoor table indoors, the outdoor table outdoors.</summary>
    public static int Generic(int editorValue) => Scene() switch
    {
        ModeNumbers.Indoor => Pick(IndoorGeneric, IndoorLevel(), editorValue),
        ModeNumbers.Outdoor => Pick(Outdoor, OutdoorLevel(), editorValue),
        _ => editorValue,
    };

    /// <summary>The revolver: the indoor table from the last indoor level in both ranges, then the outdoor table outdoors.</summary>
    public static int Revolver(int editorValue)
    {
        int value = Pick(IndoorGeneric, IndoorLevel(), editorValue);
        return Scene() == ModeNumbers.Outdoor ? Pick(Outdoor, OutdoorLevel(), value) : value;
    }

    /// <summary>The sniper: its own indoor table (5 where nothing else is named), then the outdoor table outdoors.</summary>
    public static int Sniper(int editorValue)
    {
        int level = IndoorLevel();
        int value = level >= 0 && level < IndoorSniper.Length ? IndoorSniper[level] : 5;
        return Scene() == ModeNumbers.Outdoor ? Pick(Outdoor, OutdoorLevel(), value) : value;
    }
}
