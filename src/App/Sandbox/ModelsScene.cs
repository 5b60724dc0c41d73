/*
 * Registers a named scene whose builder sets up the camera, sky, sun and plank ground, then hands
 * over to Props or Gun for the subject. One environment variable, read each time the scene is
 * built, makes that choice and also picks the camera's place. The camera aims at fixed coordinates
 * rather than at the objects, so moving what Props or Gun places means aiming it again in Build.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Procedural;
using Knockshot.Game.cannon.build;
using Knockshot.Game.common;
using Knockshot.Game.range.levels;
using Knockshot.Game.range.rig;
using Knockshot.Game.range.targets;

namespace Knockshot.App.Sandbox;

/// <summary>
/// "Models": the game's props and guns up close under the sun, for judging their shapes by eye. KNOCKSHOT_MODELS
/// picks the table: "props" (the default: the explosive barrel, boards on wood and metal stands, an explosive board)
/// or "gun N" (first-person gun N with its hands, seen from its right; "gun N back" from behind, as the player sees it).
/// </summary>
public static class ModelsScene
{
    public const string Name = "Models";

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build(Scene scene)
    {
        var parts = (Environment.GetEnvironmentVariable("KNOCKSHOT_MODELS") ?? "props").Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        bool guns = parts[0] == "gun";
        // A missing or unreadable number means gun 0, and others are clamped, so "gun -3" also
        // shows gun 0. "gun back" shows gun 0 from the side: "back" is tried as the number, and
        // only a third word moves the camera.
        int gun = parts.Length > 1 && int.TryParse(parts[1], out int n) ? Math.Clamp(n, 0, GunNumbers.Count - 1) : 0;
        bool back = parts.Length > 2 && parts[2] == "back";
        RenderSettings.ambientLight = new Color(0.46f, 0.48f, 0.56f);

        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        // The gun's holder stands at x 0, so this is the side camera's distance from it; the
        // revolver is viewed from closer.
        float reach = gun == GunNumbers.Revolver ? 0.55f : 0.95f;
        camGo.transform.position = !guns ? new Vector3(0.2f, 1.6f, -3.6f)
            : back ? new Vector3(0.1f, 1.15f, -0.45f) : new Vector3(reach, 1.12f, 0.25f);
        camGo.transform.LookAt(!guns ? new Vector3(0.2f, 0.9f, 0f) : new Vector3(0f, 1.03f, back ? 0.2f : 0.18f));
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = guns ? 50f : 45f;
        // The gun views stand about half a unit from the model, so a larger near plane could cut
        // parts of it away.
        cam.nearClipPlane = 0.05f;
        cam.skyTopColor = Color.FromHex("#3E8EEA");
        cam.skyBottomColor = Color.FromHex("#CFE6F7");

        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(48f, -35f, 0f);
        sun.AddComponent<Light>().intensity = 1f;

        var ground = MeshRenderer.CreatePrimitive(PrimitiveType.Plane, "Ground",
            new Material("Planks", Color.white, ProceduralTextures.WoodPlanks()) { mainTextureScale = new Vector2(6f, 6f) });
        ground.transform.localScale = new Vector3(2f, 1f, 2f);
        if (guns) Gun(gun);
        else Props();
    }

    static void Props()
    {
        var art = new CannonArt();
        for (int i = 0; i < 2; i++)
        {
            var barrel = MeshRenderer.CreatePrimitive(PrimitiveType.Cylinder, "Barrel", art.barrel);
            barrel.GetComponent<MeshFilter>()!.mesh = Mesh.Barrel;
            // The second barrel lands at (-0.95, 0.45, 0.3) and is turned 40 degrees, so two sides
            // of the same model show at once.
            barrel.transform.position = new Vector3(-1.7f + i * 0.75f, 0.45f, 0.3f * i);
            barrel.transform.localScale = new Vector3(0.6f, 0.45f, 0.6f);
            barrel.transform.eulerAngles = new Vector3(0f, 40f * i, 0f);
        }
        var explosion = GameObject.CreateTemplate("Explosion");
        var boards = new List<BoardData>
        {
            new(BoardKind.Board, new Vector3(0.3f, 1.1f, 0.5f), 0f, 0.4f, "wood", false, null),
            new(BoardKind.Board, new Vector3(1.3f, 1.2f, 0.9f), -20f, 0.4f, "metal", false, null),
            new(BoardKind.Board, new Vector3(-0.55f, 0.8f, 1.2f), 15f, 0.35f, "metal", true, null),
        };
        // The template is only the pattern; the copy made next is what stands in the scene. It
        // goes to the origin unturned, so the board positions above can be read as world
        // positions.
        var template = TargetFactory.BuildTemplate(new TargetTemplateData("Models", boards, Array.Empty<PropData>()), explosion);
        GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
    }

    static void Gun(int gun)
    {
        var holder = new GameObject("Gun " + gun);
        // The model is built under this holder and moves with it; Build's camera aims just below
        // this height.
        holder.transform.position = new Vector3(0f, 1.1f, 0f);
        GunModels.Build(gun, holder.transform);
    }
}
