using Knockshot.Engine.Rendering;

namespace Knockshot.Game.cannon;

/// <summary>On a backdrop: when the backdrop is shown, the camera's sky, the sun and the ambient light take its colours.</summary>
public sealed class BackdropSky : Behaviour
{
    public Camera? sky;
    public Light? sun;
    public Color skyTop, skyBottom, sunColor = Color.white, ambient = new(0.45f, 0.45f, 0.5f), fog = Color.white;
    /// <summary>The ground's colour: light bounced up from it, and what shiny things mirror below the horizon.</summary>
    public Color ground = new(0.46f, 0.42f, 0.36f);
    public float sunIntensity = 1.1f;
    /// <summary>Metres from the eye where the haze begins; it is whole at <see cref="HazeEnd"/>.</summary>
    public float hazeStart = 45f;
    public const float HazeEnd = 250f;
    public Vector3 sunEuler = new(48f, -32f, 0f);

    protected override void OnEnable()
    {
        if (sky is not null)
        {
            sky.clearFlags = CameraClearFlags.Skybox;
            sky.skyTopColor = skyTop;
            sky.skyBottomColor = skyBottom;
        }
        if (sun is not null)
        {
            sun.color = sunColor;
            sun.intensity = sunIntensity;
            sun.transform.rotation = Quat.Euler(sunEuler);
        }
        RenderSettings.ambientLight = ambient;
        RenderSettings.fog = true;
        RenderSettings.fogColor = fog;
        RenderSettings.groundColor = ground;
        // Blended in linear light, haze reads stronger: it starts further out, so a sea or a far field keeps its colour.
        RenderSettings.fogStartDistance = hazeStart;
        RenderSettings.fogEndDistance = HazeEnd;
    }
}
