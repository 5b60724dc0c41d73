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

    // Every scene is built at the player's graphics level, whichever host or start path loads it.
    static IEnumerable<float> BuildAtSavedQuality(ISceneBuilder builder, Scene scene)
    {
        GraphicsChoice.ApplySaved(SaveStore.Current);
        return builder.Build(scene);
    }
}
