namespace Knockshot.Engine.Core;

/// <summary>Base of everything that lives in a scene and can be destroyed: game objects and components.</summary>
public abstract class EngineObject
{
    /// <summary>True once the object has been destroyed; a destroyed object takes no further part in the game.</summary>
    public bool destroyed { get; internal set; }

    /// <summary>True while the object exists (not yet destroyed).</summary>
    public bool alive => !destroyed;

    /// <summary>Copies a template (or a live object) with its whole hierarchy. See <see cref="Instantiator"/>.</summary>
    /// <remarks>An active copy awakes before this returns (Awake and OnEnable have run), except while a scene builder
    /// runs, when it wakes with the scene; Start follows before its first Update. Given a component, the matching
    /// component of the copy is returned.</remarks>
    public static T Instantiate<T>(T original) where T : EngineObject => Instantiator.Copy(original, null, null, null);

    /// <summary>Copies the object and places the copy at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) where T : EngineObject
        => Instantiator.Copy(original, position, rotation, null);

    /// <summary>Copies the object as a child of <paramref name="parent"/>, keeping the original's local pose.</summary>
    public static T Instantiate<T>(T original, Transform parent) where T : EngineObject
        => Instantiator.Copy(original, null, null, parent);

    /// <summary>Copies the object under <paramref name="parent"/> (or as a root) at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent) where T : EngineObject
        => Instantiator.Copy(original, position, rotation, parent);

    /// <summary>Destroys a game object (with its children) or a component at the end of this frame,
    /// or after <paramref name="delay"/> seconds of scaled time.</summary>
    /// <remarks>May be called at any time. Until the frame's destroy stage (after LateUpdate) the object still runs;
    /// a call made after that stage, or a delay that falls due later, is carried out in a later frame's stage.
    /// Templates are destroyed at once.</remarks>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.destroyed) return;
        Runtime.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys at once, running OnDisable and OnDestroy before returning.</summary>
    /// <remarks>Safe inside a frame stage: the stage's walk skips what was destroyed.</remarks>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        Runtime.DestroyNow(obj);
    }

    /// <summary>Marks an object's whole hierarchy (from its root) to survive scene loads.</summary>
    /// <remarks>Templates are left alone: they never belong to a scene.</remarks>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        Runtime.MarkSurvivor(go.transform.root.gameObject);
    }
}
