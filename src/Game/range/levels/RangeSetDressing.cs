/*
 * Builds scenery out of primitives at fixed coordinates in code, with no scene data behind it.
 * Each of the three public methods makes a root object under the given parent, places it in world
 * space, then hangs parts on it in local space through Box and Part, so moving a root moves all
 * that belongs to it. RobotBay and Crowd hand their root back so that the caller can switch it on
 * or off, while FlickeringLamps returns nothing. The only state kept between calls is the fans'
 * animator controller.
 */
using Knockshot.Engine.Animation;
using Knockshot.Engine.Rendering;
using Knockshot.Game.cannon;
using Knockshot.Game.range.panels;
using Knockshot.Game.range.rig;
using Knockshot.Game.range.targets;

namespace Knockshot.Game.range.levels;

/// <summary>The level's own set dressing: the robot bay of indoor level 3, the hall's flickering lamps and the outdoor crowd.</summary>
public static class RangeSetDressing
{
    /// <summary>A charging bay with a warning sign, where the robots come from; shown only in indoor level 3.</summary>
    public static GameObject RobotBay(Transform parent)
    {
        // The parts below are stacked from their half heights: a charger 2.2 high centred at 1.1
        // spans 0 to 2.2, and a lamp 0.3 high centred at 2.35 starts at 2.2, right on top of it.
        // Change one height and the centres must follow.
        var bay = new GameObject("Level 3 robot bay", parent);
        bay.transform.position = new Vector3(0f, 0f, 27f);
        Box(bay.transform, "Bay floor", new Vector3(0f, 0.03f, 0f), new Vector3(9f, 0.06f, 3f), TargetMaterials.Hazard);
        Box(bay.transform, "Charger L", new Vector3(-3.8f, 1.1f, 0.8f), new Vector3(0.8f, 2.2f, 0.8f), TargetMaterials.RobotBody);
        Box(bay.transform, "Charger R", new Vector3(3.8f, 1.1f, 0.8f), new Vector3(0.8f, 2.2f, 0.8f), TargetMaterials.RobotBody);
        Box(bay.transform, "Lamp L", new Vector3(-3.8f, 2.35f, 0.8f), new Vector3(0.3f, 0.3f, 0.3f), TargetMaterials.RobotEye);
        Box(bay.transform, "Lamp R", new Vector3(3.8f, 2.35f, 0.8f), new Vector3(0.3f, 0.3f, 0.3f), TargetMaterials.RobotEye);
        return bay;
    }

    /// <summary>Two old work lamps over the lanes that flicker out of step.</summary>
    public static void FlickeringLamps(Transform parent)
    {
        for (int i = 0; i < 2; i++)
        {
            var lamp = new GameObject("Work lamp " + i, parent);
            // Lamp 0 hangs at (-4.5, 4.6, 9) and lamp 1 at (4.5, 4.6, 19), so they sit on opposite
            // sides and ten units apart in depth.
            lamp.transform.position = new Vector3(i == 0 ? -4.5f : 4.5f, 4.6f, 9f + i * 10f);
            Box(lamp.transform, "Shade", Vector3.Zero, new Vector3(0.5f, 0.2f, 0.5f), TargetMaterials.Metal);
            // The light must sit on the same object as the flicker, which finds it with
            // GetComponent. No intensity is set here because the flicker overwrites it every
            // frame.
            var light = lamp.AddComponent<Light>();
            light.type = LightType.Point;
            light.color = Color.FromHex("#FFD9A0");
            light.range = 9f;
            var flicker = lamp.AddComponent<Lightflicker>();
            // Gentler than the defaults: a tired bulb, not a strobe.
            flicker.minFlickerIntensity = 0.6f;
            flicker.maxFlickerIntensity = 1.4f;
        }
    }

    /// <summary>Spectators along the left of the field who jump when a shot lands in the middle.</summary>
    public static GameObject Crowd(Transform parent)
    {
        var crowd = new GameObject("Crowd", parent);
        crowd.transform.position = new Vector3(-12.5f, 0f, 8f);
        crowd.AddComponent<AudianceCheer>();
        // Their murmur comes from where they stand.
        WorldSound.PlayOnAppear(crowd, SoundLibrary.CrowdAmbience, WorldSound.RangeNear, loop: true);
        Color[] shirts = { Color.FromHex("#FF8A1F"), Color.FromHex("#1EB8AE"), Color.FromHex("#F0407A"), Color.FromHex("#FFC93C"), Color.FromHex("#5DBB3A") };
        for (int i = 0; i < 10; i++)
        {
            var fan = new GameObject("Fan " + i, crowd.transform);
            // Odd fans stand 1.1 further in than even ones, which makes a zigzag of two rows: fan
            // 0 is at (0, 0, 0), fan 9 at (1.1, 0, 11.7).
            fan.transform.localPosition = new Vector3((i % 2) * 1.1f, 0f, i * 1.3f);
            // A quarter turn about the vertical swings local +Z round to +X, from the left side
            // towards the middle of the field.
            fan.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            // Five shirts over ten fans repeat once: fans 0 and 5 wear the same colour.
            var shirt = new Material("fan shirt", shirts[i % shirts.Length]);
            Part(fan.transform, "Body", PrimitiveType.Capsule, shirt, new Vector3(0f, 0.9f, 0f), new Vector3(0.5f, 0.45f, 0.4f));
            Part(fan.transform, "Head", PrimitiveType.Sphere, TargetMaterials.DogFur, new Vector3(0f, 1.6f, 0f), new Vector3(0.36f, 0.36f, 0.36f));
            fan.AddComponent<AudianceUpDown>();
            var animator = fan.AddComponent<Animator>();
            animator.runtimeAnimatorController = CheerController(i);
        }
        return crowd;
    }

    /// <summary>
    /// Built for the first fan and then shared by every later fan and crowd, so a change to it
    /// reaches them all.
    /// </summary>
    static AnimatorController? _cheer;

    /// <summary>
    /// Cheer begins and ends at zero height, so its half-second loop has no visible seam: up 0.45
    /// by 0.2 s, down again by 0.5 s, two hops a second for as long as the flag stays true.
    /// </summary>
    static AnimatorController CheerController(int i) => _cheer ??= new AnimatorController("Fan")
        .Bool(AudianceUpDown.CheerParameter)
        .State("Idle", new AnimationClip("Fan idle", 1f, loop: true).Position("", 0f, Vector3.Zero))
        .State("Cheer", new AnimationClip("Fan cheer", 0.5f, loop: true)
            .Position("", 0f, Vector3.Zero)
            .Position("", 0.2f, new Vector3(0f, 0.45f, 0f), Ease.Out)
            .Position("", 0.5f, Vector3.Zero, Ease.In))
        .DefaultState("Idle")
        .Transition("Idle", "Cheer", When.True(AudianceUpDown.CheerParameter))
        .Transition("Cheer", "Idle", When.False(AudianceUpDown.CheerParameter));

    static void Box(Transform parent, string name, Vector3 at, Vector3 size, Material m) =>
        Part(parent, name, PrimitiveType.Cube, m, at, size);

    /// <summary>
    /// Position and scale are set after parenting and are local, so they are measured from the
    /// parent's own origin.
    /// </summary>
    static GameObject Part(Transform parent, string name, PrimitiveType type, Material m, Vector3 at, Vector3 scale)
    {
        var go = MeshRenderer.CreatePrimitive(type, name, m, parent);
        go.transform.localPosition = at;
        go.transform.localScale = scale;
        return go;
    }
}
