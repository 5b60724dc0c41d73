/*
 * Stages one chosen moment of a running cannon game by acting on the live scene at set frames.
 * Update waits until both the game controller and the knock counter exist, then counts frames from
 * there and runs the case that matches moment. Most cases fire on a single frame, while "arc"
 * repeats each frame; a moment without a case, such as the default "first", leaves play untouched.
 */
using Knockshot.Engine.Physics;

namespace Knockshot.Game.cannon.preview;

/// <summary>Drives a preview scene to the moment a screenshot shows: the boss stage, the aim arc, a blast, a panel.</summary>
public sealed class CannonPreview : Behaviour
{
    public string moment = "first";
    /// <summary>The backdrop to show instead of the level's own (0 to 6), or -1 for the level's.</summary>
    public int backdrop = -1;
    int _frame;

    protected override void Update()
    {
        var c = TouchScreenTest.Instance;
        var kc = KnockCounter.instance;
        if (c is null || kc is null) return;
        _frame++;
        // An index outside BG leaves the level's own backdrop. Hiding the whole set first ensures
        // that just the chosen one shows.
        if (_frame == 1 && backdrop >= 0 && backdrop < c.BG.Length)
        {
            foreach (var bg in c.BG) bg.SetActive(false);
            c.BG[backdrop].SetActive(true);
        }
        switch (moment)
        {
            case "boss" when _frame == 2:
                c.Next();
                break;
            case "arc":
                var aimAt = FirstTarget();
                if (aimAt is not null && c.camera is not null)
                {
                    // Projected again each frame, so the pinned pointer follows the target if it
                    // or the camera moves.
                    var p = c.camera.WorldToScreenPoint(aimAt.transform.position + new Vector3(0f, 0.1f, 0f));
                    host.pinnedPointer = new Vector2(p.X, p.Y);
                }
                break;
            case "barrel" when _frame == 20:
                var bomb = FindAny<TnTBomb>();
                if (bomb is not null && c.fireBall is not null)
                {
                    // Starts 1.2 short of the barrel along z and flies towards it at 14 per
                    // second, so it arrives in under a tenth of a second.
                    var ball = Instantiate(c.fireBall, bomb.transform.position + new Vector3(0f, 0.2f, -1.2f), Quaternion.Identity);
                    ball.GetComponent<Rigidbody>()!.velocity = new Vector3(0f, 0f, 14f);
                }
                break;
            case "stars" when _frame == 10:
                foreach (var t in GameObject.FindGameObjectsWithTag("Target"))
                {
                    var rb = t.GetComponent<Rigidbody>();
                    if (rb is null) continue;
                    // Kinematic first, so gravity does not pull the lifted target back; body and
                    // transform then get the same position.
                    rb.isKinematic = true;
                    rb.position = t.transform.position + new Vector3(0f, 40f, 0f);
                    t.transform.position = rb.position;
                }
                break;
            case "side" when _frame == 2:
                ShowFromTheSide(c);
                break;
            case "pause" when _frame == 10:
                c.Pause();
                c.pausePanel?.SetActive(true);
                break;
            case "fail" when _frame == 10:
                c.ballsPerLevel = 0;
                break;
        }
    }

    // The cannon seen side-on and close, as its shop picture shows it, with one of its balls resting beside it.
    static void ShowFromTheSide(TouchScreenTest c)
    {
        if (c.canon is null || c.camera is null || c.fireBall is null) return;
        var at = c.canon.transform.position;
        c.camera.transform.position = at + new Vector3(5.2f, 1.6f, 0.9f);
        // LookAt turns the camera from where it stands, so the position has to be set first.
        c.camera.transform.LookAt(at + new Vector3(0f, 1.0f, 0.6f));
        var ball = Instantiate(c.fireBall, at + new Vector3(-0.4f, 0.3f, 2.3f), Quaternion.Identity);
        ball.SetActive(true);
        var rb = ball.GetComponent<Rigidbody>();
        if (rb is not null) rb.isKinematic = true;
    }

    /// <summary>
    /// Looked up on each use; "arc" needs an AimPreview in the scene.
    /// </summary>
    AimPreview host => FindAny<AimPreview>()!;

    static T? FindAny<T>() where T : class => Engine.Hosting.GameHost.Current?.Find<T>();

    /// <summary>
    /// Takes the middle entry, e.g. index 2 of 5, or null when nothing is tagged.
    /// </summary>
    static GameObject? FirstTarget()
    {
        var all = GameObject.FindGameObjectsWithTag("Target");
        return all.Length > 0 ? all[all.Length / 2] : null;
    }
}
