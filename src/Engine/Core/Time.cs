namespace Knockshot.Engine.Core;

/// <summary>Frame time. Scaled values follow <see cref="timeScale"/>; unscaled ones follow the real clock.</summary>
public static class Time
{
    static float _deltaTime, _unscaledDeltaTime;
    internal static bool inFixedStep;

    /// <summary>Scaled seconds since the last frame (the fixed step inside FixedUpdate).</summary>
    public static float deltaTime => inFixedStep ? fixedDeltaTime : _deltaTime;
    public static float unscaledDeltaTime => _unscaledDeltaTime;

    /// <summary>Scaled seconds since the game started.</summary>
    public static float time { get; private set; }
    public static float unscaledTime { get; private set; }
    public static float realtimeSinceStartup { get; private set; }
    public static float fixedTime { get; internal set; }
    public static int frameCount { get; private set; }

    /// <summary>1 runs the game at normal speed; 0 stops scaled time, physics, delayed calls and scaled waits.</summary>
    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0f : value;
    }
    static float _timeScale = 1f;

    public static float fixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>The longest frame the game advances in one go; longer frames are cut (after a stall or focus loss).</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    internal static void Reset()
    {
        _deltaTime = _unscaledDeltaTime = 0;
        time = unscaledTime = realtimeSinceStartup = fixedTime = 0;
        frameCount = 0;
        _timeScale = 1f;
        fixedDeltaTime = 1f / 60f;
        maximumDeltaTime = 1f / 3f;
        inFixedStep = false;
    }

    internal static void BeginFrame(float realDt)
    {
        realDt = Math.Max(0f, realDt);
        frameCount++;
        realtimeSinceStartup += realDt;
        _unscaledDeltaTime = Math.Min(realDt, maximumDeltaTime);
        unscaledTime += _unscaledDeltaTime;
        _deltaTime = _unscaledDeltaTime * _timeScale;
        time += _deltaTime;
    }
}
