using Knockshot.Engine.Storage;

namespace Knockshot.Game.scenes;

/// <summary>Registers every scene of the game with the engine: each <see cref="ISceneBuilder"/> in this assembly.</summary>
public static class GameScenes
{
    static bool _registered;

    public static void RegisterAll()
    {
        if (_registered) return;
        _registered = true;
        foreach (var type in typeof(GameScenes).Assembly.GetTypes())
        {
            if (type.IsAbstract || type.IsInterface || !typeof(ISceneBuilder).IsAssignableFrom(type)) continue;
            var builder = (ISceneBuilder)Activator.CreateInstance(type)!;
            SceneManager.Register(builder.SceneName, scene => BuildAtSavedQuality(builder, scene));
        }
    }

    // Every scene is built at the player's graphics level, whichever host or start path loads it. A play scene first
    // waits, frame by frame with its loading bar moving, for its sounds, pictures and materials made on worker threads.
    static IEnumerable<float> BuildAtSavedQuality(ISceneBuilder builder, Scene scene)
    {
        GraphicsChoice.ApplySaved(SaveStore.Current);
        if (SceneWarmUp.enabled && builder.SceneName == SceneNames.MainMenu) SoundLibrary.MakeInterfaceSoundsSoon();
        if (SceneWarmUp.enabled && builder.SceneName is not (SceneNames.MainMenu or SceneNames.Loading))
        {
            var warm = SceneWarmUp.Start(builder.SceneName);
            while (!warm.Wait(WarmUpWaitMs)) yield return warm.progress * WarmUpShare;
            // The build's first chunk gets a frame of its own, not the end of the last wait.
            yield return WarmUpShare;
        }
        foreach (float p in builder.Build(scene)) yield return WarmUpShare + p * (1f - WarmUpShare);
    }

    // Part of the loading bar the warm-up fills, and the most a loading frame waits for it.
    const float WarmUpShare = 0.5f;
    const int WarmUpWaitMs = 12;
}
