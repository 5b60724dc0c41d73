using Knockshot.Engine.Animation;
using Knockshot.Engine.Audio;
using Knockshot.Engine.Physics;
using Knockshot.Engine.Rendering;

namespace Knockshot.Game.cannon;

/// <summary>Aiming and firing: a tap is cast onto the aiming plane z = 0, the cannon turns to the tap's strip, a ball flies.</summary>
public sealed partial class TouchScreenTest
{
    public Camera? camera;
    Plane plane = new(new Vector3(0f, 0f, 1f), 0f);
    Ray ray;
    float dist;
    public GameObject? canon;
    Animator? animCntrl;
    int desiredWidth;
    int desiredHeight;
    public Transform? targetNew;
    public GameObject? fireBall;
    public GameObject? insStartPos;
    public GameObject? insStartPos2;
    GameObject? ball;
    public int force;
    Vector3 dir;
    Vector3 dirExtraBall;
    public AudioSource? soundAudio;
    public AudioClip? cannonFire;
    public GameObject[] CanonPartsTextures = Array.Empty<GameObject>();
    public Material[] CanonMaterials = Array.Empty<Material>();
    public Material[] BallMaterial = Array.Empty<Material>();

    public const string FireTrigger = "FireInTheHole";
    public const int StripCount = 11;

    /// <summary>Cannon yaw by screen strip 0 to 10; NaN: no shot from that strip.</summary>
    static readonly float[] StripYaws = { float.NaN, -18f, -12f, -8f, -4f, 0f, 4f, 8f, 12f, 18f, float.NaN };

    public int DesiredWidth => desiredWidth;
    public int DesiredHeight => desiredHeight;
    /// <summary>The main ball fired last.</summary>
    public GameObject? LastBall => ball;

    void AimSetUp()
    {
        animCntrl = canon?.GetComponent<Animator>();
        _stripsFor = default;
        FollowScreen();
    }

    (int width, int height) _stripsFor;

    /// <summary>
    /// A desktop window can be resized or made fullscreen mid-stage: the strips and the middle line are measured
    /// again whenever the window's size differs from the one they were measured for.
    /// </summary>
    void FollowScreen()
    {
        if (_stripsFor.width == Screen.width && _stripsFor.height == Screen.height) return;
        desiredWidth = Screen.width / StripCount;
        desiredHeight = Screen.height / 2;
        _stripsFor = (Screen.width, Screen.height);
    }

    void SkinSetUp()
    {
        int skin = Store.GetInt(SaveKeys.canonTex);
        foreach (var part in CanonPartsTextures)
        {
            var r = part.GetComponentInChildren<MeshRenderer>(true);
            // A skin number the table has no material for leaves the part as it is.
            if (r is not null && skin >= 0 && skin < CanonMaterials.Length) r.sharedMaterial = CanonMaterials[skin];
        }
        FireBallTexture();
    }

    /// <summary>Ball material entry for an equipped skin, or −1 when the ball keeps its own.</summary>
    public static int BallMaterialOf(int skin) => skin switch
    {
        0 or 3 or 5 or 7 or 11 or 14 => 0,
        1 or 9 or 17 or 18 => 1,
        2 or 8 or 10 or 16 or 19 => 2,
        4 or 15 => 3,
        6 => 4,
        12 => 5,
        13 => 6,
        _ => -1,
    };

    void FireBallTexture()
    {
        if (fireBall is null) return;
        int entry = BallMaterialOf(Store.GetInt(SaveKeys.canonTex));
        var r = fireBall.GetComponentInChildren<MeshRenderer>(true);
        if (r is not null && entry >= 0 && entry < BallMaterial.Length) r.sharedMaterial = BallMaterial[entry];
    }

    /// <summary>The strip (0 to 10) of a pointer x for a strip width.</summary>
    public static int StripOf(float x, int width)
    {
        for (int k = 1; k < StripCount; k++)
            if (x < k * (float)width) return k - 1;
        return StripCount - 1;
    }

    /// <summary>The cannon yaw for a strip, or NaN where a tap fires nothing.</summary>
    public static float YawOfStrip(int strip) => StripYaws[Math.Clamp(strip, 0, StripCount - 1)];

    /// <summary>The cannon pitch for a pointer y: 8 degrees in the lower half of the screen.</summary>
    public static float PitchOf(float y, int height) => y < height ? 8f : 0f;

    /// <summary>Where a ray meets a plane, as the distance along the ray; false when it runs parallel or away.</summary>
    public static bool RaycastPlane(Plane p, Ray r, out float enter)
    {
        float denom = Vector3.Dot(p.Normal, r.direction);
        if (MathF.Abs(denom) < 1e-6f) { enter = 0f; return false; }
        enter = -(Vector3.Dot(p.Normal, r.origin) + p.D) / denom;
        return enter > 0f;
    }

    void InputStep()
    {
        // While the game shows the way through a stage, the player's taps fire nothing.
        if (!Engine.Input.Input.GetMouseButtonDown(0) || replaying) return;
        TapAt(Engine.Input.Input.mousePosition);
    }

    /// <summary>The stage is playing its recorded solution by itself.</summary>
    public bool replaying;

    /// <summary>A tap at a screen point, by the same rules as the player's: true when it fired a ball.</summary>
    public bool TapAt(Vector3 pointer)
    {
        if (isFire || isPlaying || camera is null || ballsPerLevel < 1) return false;
        FollowScreen();
        ray = camera.ScreenPointToRay(pointer);
        if (!RaycastPlane(plane, ray, out dist)) return false;
        float yaw = YawOfStrip(StripOf(pointer.X, desiredWidth));
        if (float.IsNaN(yaw)) return false;
        TurnCannon(yaw, PitchOf(pointer.Y, desiredHeight));
        FireTheBall();
        ballsPerLevel -= 1;
        ShowBalls();
        return true;
    }

    void TurnCannon(float yaw, float pitch)
    {
        if (canon is null) return;
        var t = canon.transform;
        var q = t.rotation;
        t.rotation = Quat.Euler(q.X, yaw, q.Z);
        t.rotation = Quat.Euler(pitch, yaw, t.rotation.Z);
    }

    void FireTheBall()
    {
        if (cannonFire is not null) soundAudio?.PlayOneShot(cannonFire);
        var p = ray.GetPoint(dist);
        if (targetNew is not null)
        {
            targetNew.position = new Vector3(p.X, p.Y, 0f);
            targetNew.GetComponent<TapMarker>()?.Flash();
        }
        var aim = targetNew?.position ?? new Vector3(p.X, p.Y, 0f);
        if (fireBall is null || insStartPos is null) return;
        if (isExtraBall && insStartPos2 is not null)
        {
            dirExtraBall = aim - insStartPos2.transform.position;
            ball = Instantiate(fireBall, insStartPos2.transform.position, insStartPos2.transform.rotation);
            ball.GetComponent<Rigidbody>()?.AddForce(dirExtraBall * force * 1.2f, ForceMode.Impulse);
        }
        dir = aim - insStartPos.transform.position;
        ball = Instantiate(fireBall, insStartPos.transform.position, insStartPos.transform.rotation);
        ball.GetComponent<Rigidbody>()?.AddForce(dir * force, ForceMode.Impulse);
        animCntrl?.SetTrigger(FireTrigger);
    }

    /// <summary>A second push for the last main ball, along the last main aim, when a ball first touches a target.</summary>
    public void BallForceAfterCol()
    {
        if (ball is null || ball.destroyed) return;
        ball.GetComponent<Rigidbody>()?.AddForce(dir * 75f, ForceMode.Impulse);
    }

    /// <summary>Tilts the cannon by screen half and brings its yaw back to about zero.</summary>
    public void CanonUpDown()
    {
        if (canon is null) return;
        FollowScreen();
        var pointer = Engine.Input.Input.mousePosition;
        var q = canon.transform.rotation;
        canon.transform.rotation = Quat.Euler(PitchOf(pointer.Y, desiredHeight), q.Y, q.Z);
    }

    /// <summary>
    /// Where a tap at <paramref name="pointer"/> would send the main ball, by the same rules as a real tap: the point on
    /// the aiming plane, the muzzle after the cannon turned, and the launch velocity. False where a tap fires nothing.
    /// </summary>
    public bool PredictShot(Vector2 pointer, out Vector3 aimPoint, out Vector3 muzzle, out Vector3 velocity)
    {
        aimPoint = muzzle = velocity = Vector3.Zero;
        if (camera is null || canon is null || insStartPos is null || fireBall is null) return false;
        FollowScreen();
        var r = camera.ScreenPointToRay(new Vector3(pointer, 0f));
        if (!RaycastPlane(plane, r, out float d)) return false;
        float yaw = YawOfStrip(StripOf(pointer.X, desiredWidth));
        if (float.IsNaN(yaw)) return false;
        var p = r.GetPoint(d);
        aimPoint = new Vector3(p.X, p.Y, 0f);
        var turned = Quat.Euler(PitchOf(pointer.Y, desiredHeight), yaw, 0f);
        muzzle = canon.transform.position + Vector3.Transform(insStartPos.transform.localPosition, turned);
        float mass = fireBall.GetComponent<Rigidbody>()?.mass ?? 1f;
        velocity = (aimPoint - muzzle) * force / mass;
        return true;
    }

    /// <summary>Firing is possible now: balls left, not paused, timed out or between stages.</summary>
    public bool CanFire => ballsPerLevel >= 1 && !isFire && !isPlaying;
}
