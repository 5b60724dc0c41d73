using Knockshot.Engine.Core;
using Knockshot.Engine.Hosting;
using Knockshot.Game.common;
using Knockshot.Game.services;

namespace Knockshot.App.Monkey;

/// <summary>
/// What must hold after every frame whatever the player does: no exception (escaping a frame or logged), coins and
/// gems never below 0 unless the store already held less, no unlocked-level count above 21, exactly one gun marked
/// equipped (the one in "gun") once the menu has started, a time scale of 0 or 1, and at most one live ad service.
/// </summary>
public sealed class MonkeyInvariants
{
    /// <summary>The cannon scene may raise a count to 21 until the next menu start; nothing goes higher.</summary>
    public const int MaxUnlocked = 21;

    static readonly string[] UnlockKeys = { SaveKeys.LevelUnlock, SaveKeys.LevelUnlock1, SaveKeys.LevelUnlock2 };

    string? _loggedException;
    bool _scoreEdited, _gemsEdited;
    bool _menuStarted;
    string _lastScene = "";
    int _framesInScene;

    /// <summary>Reads the store a new game starts on: values already negative came from outside the game.</summary>
    public void BeginGame(GameHost host)
    {
        _scoreEdited = host.Store.GetInt(SaveKeys.Score) < 0;
        _gemsEdited = host.Store.GetInt(SaveKeys.Gems) < 0;
        _lastScene = "";
        _framesInScene = 0;
        _loggedException = null;
    }

    /// <summary>Every log line passes here; a line that reports an exception is a breach.</summary>
    public void OnLog(string line)
    {
        if (_loggedException is null && line.Contains("Exception", StringComparison.Ordinal)) _loggedException = line;
    }

    /// <summary>Checks the game after a frame; returns what broke, or null.</summary>
    public string? Check(GameHost host)
    {
        if (_loggedException is not null) return "an exception in the log: " + _loggedException;

        var store = host.Store;
        int score = store.GetInt(SaveKeys.Score);
        if (score < 0 && !_scoreEdited) return $"\"Score\" is {score}";
        int gems = store.GetInt(SaveKeys.Gems);
        if (gems < 0 && !_gemsEdited) return $"\"Gems\" is {gems}";
        for (int i = 0; i < UnlockKeys.Length; i++)
        {
            int n = store.GetInt(UnlockKeys[i]);
            if (n > MaxUnlocked) return $"\"{UnlockKeys[i]}\" is {n}, above {MaxUnlocked}";
        }

        float scale = Time.timeScale;
        if (scale != 0f && scale != 1f) return $"the time scale is {scale}";

        string scene = host.ActiveSceneName;
        bool sceneChanged = !ReferenceEquals(scene, _lastScene) && scene != _lastScene;
        if (sceneChanged) { _lastScene = scene; _framesInScene = 0; }
        else _framesInScene++;
        // The menu's start runs on its first frame; from the end of that frame on the gun states are set.
        if (scene == SceneNames.MainMenu && _framesInScene >= 1) _menuStarted = true;
        if (_menuStarted && GunBreach(store) is { } gunBreach) return gunBreach;

        if (sceneChanged || host.FrameCount % 60 == 0)
        {
            int ads = LiveAdServices(host);
            if (ads > 1) return $"{ads} live ad services";
        }
        return null;
    }

    static string? GunBreach(Knockshot.Engine.Storage.SaveStore store)
    {
        int equipped = 0, which = -1;
        for (int g = 0; g < GunNumbers.Count; g++)
            if (store.GetInt(SaveKeys.GunStateKeys[g]) == 2) { equipped++; which = g; }
        if (equipped != 1) return $"{equipped} guns hold state 2 after a menu start";
        int gun = store.GetInt(SaveKeys.gun);
        if (which != gun) return $"\"{SaveKeys.GunStateKeys[which]}\" holds state 2 but \"gun\" is {gun}";
        return null;
    }

    static int LiveAdServices(GameHost host)
    {
        var all = host.FindAll<AdsIds>();
        int live = 0;
        for (int i = 0; i < all.Count; i++)
            if (!all[i].destroyed && all[i].enabled) live++;
        return live;
    }
}
