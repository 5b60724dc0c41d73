/*
 * Builds the scenery around the stage: two stands of animated fans and three perched birds, all
 * assembled from primitives and simple meshes. Crowd lays out the benches and calls Member for
 * each seat, handing every fan the same animator controller and the same random generator. Birds
 * calls Bird for the shared body, post and beak, then adds the eyes and the script that make each
 * bird different. Objects are named, ordered among their siblings and given their scripts in a
 * deliberate sequence, because clips find their targets by name and the eye objects are moved to
 * the front of their parent's children.
 */
using Knockshot.Engine.Animation;
using Knockshot.Engine.Rendering;

namespace Knockshot.Game.cannon.build;

/// <summary>The stands with the crowd at both sides of the stage, three perched birds (one of each kind) and a halo.</summary>
public static class DecorBuilder
{
    /// <summary>
    /// Member picks from these by array length, so colours can be added or removed here without
    /// touching other code, though that re-deals who wears what.
    /// </summary>
    static readonly string[] Shirts = { "#FF8A1F", "#1EB8AE", "#5DBB3A", "#FFC93C", "#2E8FD8", "#C85FE0", "#FF5FA8", "#F7F4EC" };
    static readonly string[] Skins = { "#F2C9A0", "#D9A070", "#A86E44", "#7A4A2E", "#FFDDBB" };

    /// <summary>
    /// The cheer component goes on the crowd's root last, once all 36 fans (2 sides, 3 rows, 6
    /// seats) are its children.
    /// </summary>
    public static AudianceCheer Crowd(CannonArt art)
    {
        var stands = new GameObject("Stands");
        var bench = new Material("Bench", Color.FromHex("#2E8FD8"));
        var benchTop = new Material("Bench top", Color.FromHex("#FFF7E8"));
        var crowdGo = new GameObject("Crowd");
        // One controller serves every fan, since its clips use paths relative to the fan's own
        // root. The cheer flag alone moves a fan between the two looping states.
        var controller = new AnimatorController("Crowd member")
            .Bool(AudianceUpDown.CheerParameter)
            .State("Idle", Sway())
            .State("Cheer", Jump())
            .DefaultState("Idle")
            .Transition("Idle", "Cheer", When.True(AudianceUpDown.CheerParameter))
            .Transition("Cheer", "Idle", When.False(AudianceUpDown.CheerParameter));
        // The fixed seed gives the same crowd on every build. Each seat draws its z offset, then
        // shirt, then skin, so an extra draw changes every fan after it.
        var rng = new System.Random(7);
        for (int side = -1; side <= 1; side += 2)
        {
            for (int row = 0; row < 3; row++)
            {
                // Rows climb outwards: row 0 sits at x 9.6 and height 0.5, row 2 at x 12.1 and
                // height 1.9, mirrored by side.
                float x = side * (9.6f + row * 1.25f), y = 0.5f + row * 0.7f;
                var step = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, "Bench", bench, stands.transform);
                // Centring the block at half its height keeps its foot on y = 0 however tall the
                // row is.
                step.transform.position = new Vector3(x, y * 0.5f, 1.2f);
                step.transform.localScale = new Vector3(1.2f, y, 9f);
                var top = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, "Bench top", benchTop, stands.transform);
                // The slab is 0.08 thick and centred 0.04 above the step, so its upper face is at
                // y + 0.08, the height where the fans are seated.
                top.transform.position = new Vector3(x, y + 0.04f, 1.2f);
                top.transform.localScale = new Vector3(1.25f, 0.08f, 9.05f);
                for (int k = 0; k < 6; k++)
                {
                    // The random shift stays below 0.3 against a spacing of 1.4, so neighbours
                    // keep at least 1.1 between them and nobody leaves the bench, which ends at z
                    // = 5.7.
                    var z = -2.4f + k * 1.4f + (float)rng.NextDouble() * 0.3f;
                    Member(crowdGo.transform, new Vector3(x, y + 0.08f, z), side, rng, controller);
                }
            }
        }
        // Each side's stands murmur from where they are.
        for (int side = -1; side <= 1; side += 2)
        {
            var murmur = new GameObject(side < 0 ? "Murmur left" : "Murmur right", stands.transform);
            // 10.8 is about the middle row's x (9.6 + 1.25), so the sound comes from the centre of
            // the stand.
            murmur.transform.position = new Vector3(side * 10.8f, 1.5f, 1.2f);
            WorldSound.PlayOnAppear(murmur, SoundLibrary.CrowdAmbience, WorldSound.CannonStageNear, loop: true);
        }
        return crowdGo.AddComponent<AudianceCheer>();
    }

    static void Member(Transform crowd, Vector3 seat, int side, System.Random rng, AnimatorController controller)
    {
        var m = new GameObject("Fan", crowd);
        m.transform.position = seat;
        m.transform.rotation = Quat.Euler(0f, side < 0 ? 70f : -70f, 0f);
        // The clips move this child rather than the fan, so swaying and jumping stay relative to
        // the seat. Its name is part of the clip paths.
        var body = new GameObject("Body", m.transform);
        var shirt = new Material("Shirt", Color.FromHex(Shirts[rng.Next(Shirts.Length)]));
        var skin = new Material("Skin", Color.FromHex(Skins[rng.Next(Skins.Length)]));
        var torso = MeshRenderer.CreatePrimitive(PrimitiveType.Capsule, "Torso", shirt, body.transform);
        torso.transform.localPosition = new Vector3(0f, 0.55f, 0f);
        torso.transform.localScale = new Vector3(0.55f, 0.32f, 0.45f);
        var head = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, "Head", skin, body.transform);
        head.transform.localPosition = new Vector3(0f, 1.12f, 0f);
        head.transform.localScale = new Vector3(0.42f, 0.42f, 0.42f);
        for (int arm = -1; arm <= 1; arm += 2)
        {
            // Jump animates the arms by these exact names; renaming one here means changing its
            // path there.
            var a = MeshRenderer.CreatePrimitive(PrimitiveType.Capsule, arm < 0 ? "Arm L" : "Arm R", shirt, body.transform);
            a.transform.localPosition = new Vector3(arm * 0.34f, 0.62f, 0f);
            a.transform.localScale = new Vector3(0.14f, 0.22f, 0.14f);
        }
        var animator = m.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        m.AddComponent<AudianceUpDown>();
    }

    /// <summary>
    /// First and last keys match, so the loop restarts without a jerk.
    /// </summary>
    static AnimationClip Sway() => new AnimationClip("Sway", 2.4f, loop: true)
        .Euler("Body", 0f, new Vector3(0f, 0f, -3f), Ease.Smooth)
        .Euler("Body", 1.2f, new Vector3(0f, 0f, 3f), Ease.Smooth)
        .Euler("Body", 2.4f, new Vector3(0f, 0f, -3f), Ease.Smooth);

    /// <summary>
    /// The hop peaks at 0.35 halfway through, just as the arms are highest. The arms use opposite
    /// signs because they mirror each other.
    /// </summary>
    static AnimationClip Jump() => new AnimationClip("Cheer", 0.5f, loop: true)
        .Position("Body", 0f, Vector3.Zero, Ease.Smooth)
        .Position("Body", 0.25f, new Vector3(0f, 0.35f, 0f), Ease.Out)
        .Position("Body", 0.5f, Vector3.Zero, Ease.In)
        .Euler("Body/Arm L", 0f, new Vector3(0f, 0f, -20f))
        .Euler("Body/Arm L", 0.25f, new Vector3(0f, 0f, -160f))
        .Euler("Body/Arm L", 0.5f, new Vector3(0f, 0f, -20f))
        .Euler("Body/Arm R", 0f, new Vector3(0f, 0f, 20f))
        .Euler("Body/Arm R", 0.25f, new Vector3(0f, 0f, 160f))
        .Euler("Body/Arm R", 0.5f, new Vector3(0f, 0f, 20f));

    /// <summary>Three birds on posts by the stage: a TNT-box bird, a material-blinking one and an overlay-blinking one with a halo.</summary>
    public static void Birds(CannonArt art)
    {
        var pole = new Material("Pole", Color.FromHex("#8B5A2B"));
        var tnt = new Material("TNT box", Color.FromHex("#D9342B"));
        // The TNT-box bird: its two children are the shut eyes and the wide eyes.
        var tntBird = Bird("TnT Bird", new Vector3(-7.2f, 2.2f, 1.0f), "#FFC93C", pole);
        var box = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, "TNT", tnt, null);
        // The box spans 1.6 to 2.2 in height, so its top meets the perch height given to the bird.
        box.transform.position = new Vector3(-7.2f, 1.9f, 1.0f);
        box.transform.localScale = new Vector3(0.8f, 0.6f, 0.8f);
        var shut = Eyes(tntBird.transform, "#5A4030", 0.04f);
        var wide = Eyes(tntBird.transform, "#FFFFFF", 0.13f);
        shut.SetActive(false);
        wide.SetActive(false);
        // Each call moves its object to the front, so the reversed order leaves shut as child 0
        // and wide as child 1, ahead of the body and beak that Bird added earlier.
        wide.transform.SetAsFirstSibling();
        shut.transform.SetAsFirstSibling();
        tntBird.AddComponent<TnTBird>();

        var blinker = Bird("Blue Bird", new Vector3(7.3f, 2.6f, 0.6f), "#2E8FD8", pole);
        var open = new Material("Eyes open", Color.FromHex("#FFFFFF"));
        var closed = new Material("Eyes closed", Color.FromHex("#1E5A8C"));
        var eyes = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, "Eyes", open, blinker.transform);
        eyes.transform.localPosition = new Vector3(0f, 0.16f, 0.27f);
        eyes.transform.localScale = new Vector3(0.42f, 0.16f, 0.1f);
        eyes.AddComponent<BirdSeye>().Blink = new[] { open, closed };

        var angel = Bird("Angel Bird", new Vector3(-11.5f, 3.6f, 4.2f), "#FF5FA8", pole);
        var lids = Eyes(angel.transform, "#B83A78", 0.14f);
        // Puts the lids at child 0, before the body and beak; the halo, created later, follows
        // them.
        lids.transform.SetAsFirstSibling();
        lids.SetActive(false);
        angel.AddComponent<BirdsEyeEnable>();
        var halo = MeshRenderer.AddTo(new GameObject("Halo", angel.transform),
            Mesh.CreateRing(0.28f, 0.05f, 24, 6), new Material("Halo", Color.FromHex("#FFC93C")) { emissionColor = new Color(0.6f, 0.45f, 0.05f) }).gameObject;
        halo.transform.localPosition = new Vector3(0f, 0.62f, 0f);
        halo.transform.localRotation = Quat.Euler(90f, 0f, 0f);
        halo.AddComponent<HaloController>();
        halo.AddComponent<Spinner>().bob = 0.03f;
    }

    static GameObject Bird(string name, Vector3 perch, string colour, Material pole)
    {
        var post = MeshRenderer.CreatePrimitive(PrimitiveType.Cylinder, name + " Post", pole, null);
        // Centre height and vertical scale share one value, so the post grows up from the ground
        // as the perch rises. A perch must be higher than 0.4 or the scale turns zero or negative.
        post.transform.position = new Vector3(perch.X, perch.Y * 0.5f - 0.2f, perch.Z);
        post.transform.localScale = new Vector3(0.14f, perch.Y * 0.5f - 0.2f, 0.14f);
        var bird = new GameObject(name);
        // The bird's origin is its body's centre; with a half height of 0.275, the body sinks
        // 0.025 into the perch.
        bird.transform.position = perch + new Vector3(0f, 0.25f, 0f);
        // Birds face the cannon, so the player sees them blink.
        bird.transform.rotation = Quat.Euler(0f, 180f, 0f);
        var feathers = new Material(name + " feathers", Color.FromHex(colour));
        var body = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, "Body", feathers, bird.transform);
        body.transform.localScale = new Vector3(0.6f, 0.55f, 0.6f);
        var beak = MeshRenderer.CreatePrimitive(PrimitiveType.Cone, "Beak", new Material("Beak", Color.FromHex("#FF8A1F")), bird.transform);
        beak.transform.localPosition = new Vector3(0f, 0.02f, 0.32f);
        // The quarter turn tips the upright cone forward, out of the bird's face.
        beak.transform.localRotation = Quat.Euler(90f, 0f, 0f);
        beak.transform.localScale = new Vector3(0.16f, 0.2f, 0.16f);
        return bird;
    }

    /// <summary>
    /// One flattened sphere stands for both eyes, and height sets how open they look: 0.04 gives a
    /// slit, 0.13 a wide stare.
    /// </summary>
    static GameObject Eyes(Transform bird, string colour, float height)
    {
        var eyes = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, "Eyes " + colour, new Material("Eyes", Color.FromHex(colour)), bird);
        eyes.transform.localPosition = new Vector3(0f, 0.16f, 0.27f);
        eyes.transform.localScale = new Vector3(0.42f, height, 0.1f);
        return eyes;
    }
}
