/*
 * Builds a fixed scene in code so that frame times can be compared between engine and raw drawing.
 * Register hands Build to the scene manager under Name, and a host must load that name afterwards
 * for anything to exist. Build then creates the camera, sun, ground and props, and ends with
 * BuildUi for the canvas. Positions, turns, scales and colours are constants or pure functions of
 * the index, so another renderer can read the same values instead of keeping its own copy.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Procedural;
using Knockshot.Engine.UI;

namespace Knockshot.Bench;

/// <summary>The render benchmark's scene: a sunny yard with 200 lit, textured primitives on a grid, and a full UI.</summary>
public static class RenderBenchScene
{
    public const string Name = "RenderBench";
    /// <summary>
    /// With 20 props to a row this fills ten whole rows, from z = 2 to z = 16.4; a larger count
    /// adds rows farther back, not wider ones.
    /// </summary>
    public const int Primitives = 200;

    /// <summary>Where primitive i stands (the raw drawing uses the same places).</summary>
    public static Vector3 Place(int i) => new((i % 20 - 9.5f) * 1.3f, 0.5f + (i / 20 % 2) * 0.2f, (i / 20) * 1.6f + 2f);

    /// <summary>Degrees primitive i is turned about the vertical.</summary>
    public static float Turn(int i) => i * 17f % 90f;

    public static readonly Vector3 GroundScale = new(4f, 1f, 4f), GroundPlace = new(0f, 0f, 15f);
    public const float GroundTiling = 8f;
    public static readonly Color MetalColor = Color.FromHex("#9AA4B5");

    public static Vector3 CameraPosition => new(0f, 9f, -9f);
    public static Vector3 CameraTarget => new(0f, 0f, 8f);

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = CameraPosition;
        // LookAt works from the current position, so the position has to be set first.
        cam.transform.LookAt(CameraTarget);
        cam.AddComponent<Camera>().fieldOfView = 60f;
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>();

        var ground = MeshRenderer.CreatePrimitive(PrimitiveType.Plane, "Ground",
            new Material("Grass", Color.white, ProceduralTextures.Grass()) { mainTextureScale = new Vector2(GroundTiling, GroundTiling) });
        ground.transform.localScale = GroundScale;
        ground.transform.position = GroundPlace;

        // Both materials are made once, before the loop, so the props share two textures between
        // them.
        var crate = new Material("Crate", Color.white, ProceduralTextures.CrateWood());
        var metal = new Material("Metal", MetalColor, ProceduralTextures.Metal());
        for (int i = 0; i < Primitives; i++)
        {
            // Rows hold an even 20, so a column keeps one shape from front to back: 100 cubes and
            // 100 spheres in all.
            var type = i % 2 == 0 ? PrimitiveType.Cube : PrimitiveType.Sphere;
            var go = MeshRenderer.CreatePrimitive(type, "Prop " + i, type == PrimitiveType.Cube ? crate : metal);
            // Prop 25 is column 5 of row 1, which gives (-5.85, 0.7, 3.6).
            go.transform.position = Place(i);
            // The angle wraps below 90 degrees: prop 6 gets 102 - 90 = 12.
            go.transform.eulerAngles = new Vector3(0f, Turn(i), 0f);
        }
        BuildUi();
    }

    static void BuildUi()
    {
        var canvas = UIFactory.CreateCanvas();
        var top = UIFactory.CreatePanel("Top bar", canvas.transform, new Vector2(1860f, 120f), headerHeight: 0f);
        top.rectTransform.anchoredPosition = new Vector2(0f, 460f);
        UIFactory.CreateText("Title", top.transform, new Vector2(800f, 100f), "Level 12 — Knock them all!", 56);
        var side = UIFactory.CreatePanel("Settings", canvas.transform, new Vector2(520f, 640f), headerHeight: 90f);
        side.rectTransform.anchoredPosition = new Vector2(-640f, -60f);
        UIFactory.CreateText("Heading", side.transform, new Vector2(480f, 80f), "Settings", 48).rectTransform.anchoredPosition = new Vector2(0f, 270f);
        UIFactory.CreateSlider("Music", side.transform, new Vector2(420f, 48f)).value = 0.7f;
        var play = UIFactory.CreateButton("Play", canvas.transform, new Vector2(360f, 130f), "PLAY");
        play.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(700f, -420f);
        var list = UIFactory.CreateScrollView("Levels", canvas.transform, new Vector2(420f, 520f), new Vector2(400f, 1400f));
        list.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(700f, 40f);
        // Rows step down by 90 for a height of 70, leaving gaps of 20; y runs from 650 to 20.
        for (int i = 0; i < 8; i++)
            UIFactory.CreateText("Row " + i, list.content!.transform, new Vector2(380f, 70f), "Stage " + (i + 1), 40)
                .rectTransform.anchoredPosition = new Vector2(0f, 650f - i * 90f);
    }
}
