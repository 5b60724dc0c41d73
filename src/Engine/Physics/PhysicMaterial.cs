namespace Knockshot.Engine.Physics;

/// <summary>
/// Surface values of a collider. Two touching bodies use the larger bounciness and the larger friction of the two,
/// so a dead surface (bounciness 0) under a dead ball stays dead and a bouncy one bounces whatever lands on it.
/// </summary>
public sealed class PhysicMaterial
{
    /// <summary>The values a collider without a material uses.</summary>
    internal const float DefaultFriction = 0.6f;

    public string name;
    float _bounciness;
    float _dynamicFriction = DefaultFriction;
    float _staticFriction = DefaultFriction;

    public PhysicMaterial(string name = "PhysicMaterial") => this.name = name;

    /// <summary>0 (no bounce) to 1 (fully elastic).</summary>
    public float bounciness { get => _bounciness; set { _bounciness = Math.Clamp(value, 0f, 1f); Changed(); } }

    /// <summary>Friction while sliding; the solver uses one value, the larger of the two frictions.</summary>
    public float dynamicFriction { get => _dynamicFriction; set { _dynamicFriction = Math.Max(0f, value); Changed(); } }

    public float staticFriction { get => _staticFriction; set { _staticFriction = Math.Max(0f, value); Changed(); } }

    /// <summary>Both frictions at once.</summary>
    public float friction { get => _dynamicFriction; set { dynamicFriction = value; staticFriction = value; } }

    internal float solverFriction => Math.Max(_dynamicFriction, _staticFriction);

    internal PhysicMaterial Clone(string cloneName) => new(cloneName)
    {
        _bounciness = _bounciness, _dynamicFriction = _dynamicFriction, _staticFriction = _staticFriction,
    };

    // Bodies copy these values into the solver; a change is picked up before the next step.
    static void Changed() => PhysicsWorld.current?.MarkMaterialsChanged();

    public override string ToString() => name;
}
