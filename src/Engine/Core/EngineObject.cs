namespace Knockshot.Engine.Core;

/// <summary>Base of everything that lives in a scene and can be destroyed: game objects and components.</summary>
public abstract class EngineObject
{
    /// <summary>True once the object has been destroyed; a destroyed object takes no further part in the game.</summary>
    public bool destroyed { get; internal set; }

    /// <summary>True while the object exists (not yet destroyed).</summary>
    public bool alive => !destroyed;

    /// <summary>Copies a template (or a live object) with its whole hierarchy. See <see cref="Instantiator"/>.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => Instantiator.Copy(original, null, null, null);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) where T : EngineObject
        => Instantiator.Copy(original, position, rotation, null);

    public static T Instantiate<T>(T original, Transform parent) where T : EngineObject
        => Instantiator.Copy(original, null, null, parent);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent) where T : EngineObject
        => Instantiator.Copy(original, position, rotation, parent);

    /// <summary>Destroys a game object (with its children) or a component at the end of this frame,
    /// or after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.destroyed) return;
        Runtime.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys at once, running OnDisable and OnDestroy before returning.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        Runtime.DestroyNow(obj);
    }

    /// <summary>Marks a root object to survive scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        Runtime.MarkSurvivor(go.transform.root.gameObject);
    }
}
