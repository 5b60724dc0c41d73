/*
 * Builds moveDirection, the velocity in units per second that Update hands to the capsule once one
 * of the two modes has run. LadderMode replaces the whole vector; NormalMode rewrites X and Z but
 * carries Y from frame to frame, which is how gravity adds up. The crouching flag sets capsule
 * height, camera target and speed together, and both modes play their loops through myAudioSource.
 */
using Knockshot.Engine.Input;
using Knockshot.Engine.Physics;

namespace Knockshot.Game.range.player;

/// <summary>The two movement modes: on a ladder, and walking on (or falling towards) the ground.</summary>
public partial class playercontroller
{
    void LadderMode(float v, bool moving)
    {
        if (inventory is not null) inventory.hideweapons = true;
        crouching = false;
        // A fall caught by the ladder costs no health, since the time already spent in the air is
        // dropped here.
        airTime = 0f;

        if (myAudioSource is not null)
        {
            if (moving)
            {
                myAudioSource.clip = climbloop;
                if (!myAudioSource.isPlaying) { myAudioSource.loop = true; myAudioSource.Play(); }
            }
            else myAudioSource.Stop();
        }

        var d = ladderposition - transform.position;
        // The pull towards the ladder has length 1 beyond 0.05 units and is zero inside that, so
        // the player settles instead of shaking around the point.
        addVector = d.Length() > 0.05f ? Vector3.Normalize(d) : Vector3.Zero;

        if (rotatescript is not null)
        {
            rotatescript.climbing = true;
            rotatescript.ladderforward = ladderforward;
        }

        // The size of v is normalised away, leaving forth, back or rest. The pull is added
        // afterwards, so the sum can reach length 2, or 4 units per second at a climbspeed of 2.
        targetDirection = Normalized(v * climbdirection) + addVector;
        moveDirection = targetDirection * climbspeed;
    }

    void NormalMode(float h, float v, bool moving, float dt)
    {
        if (inventory is not null) inventory.hideweapons = false;
        if (rotatescript is not null) rotatescript.climbing = false;

        // The stick only picks the direction: any input moves at the full speed of the mode.
        targetDirection = targetVelocity = Normalized(h * right + v * forward);

        if (controller!.isGrounded)
        {
            airTime = 0f;
            if (Input.GetButtonDown("Crouch")) crouchcheck();

            // The centre sits at half the height to keep the capsule's foot in place: height 2
            // gives centre 1, height 1 gives 0.5.
            float height = crouching ? crouchHeight : normalHeight;
            controller.center = new Vector3(0f, height * 0.5f, 0f);
            controller.height = height;
            canrun = canrun2 = canclimb = !crouching;
            cameranextposition = crouching ? cameralowposition : camerahighposition;

            // The airborne branch keeps pushing nextjump ahead, so the interval counts from
            // landing, not from take-off.
            if (Input.GetButton("Jump") && Time.time > nextjump)
            {
                moveDirection.Y = jumpHeight;
                nextjump = Time.time + jumpinterval;
                if (jumpclip is not null) myAudioSource?.PlayOneShot(jumpclip);
                weaponanimator?.SetBool("jump", true);
                headanimator?.SetBool("jump", true);
                if (crouching) crouchcheck();
            }
            else
            {
                weaponanimator?.SetBool("jump", false);
                headanimator?.SetBool("jump", false);
            }

            Footsteps(moving);
        }
        else
        {
            airTime += dt;
            moveDirection.Y -= gravity * dt;
            nextjump = Time.time + jumpinterval;
            myAudioSource?.Pause();
        }

        // localvelocity comes from the last move, so running needs real forward motion above 0.5
        // and cannot begin from a standstill.
        if (Input.GetButton("Fire2") && canrun && canrun2 && localvelocity.Z > 0.5f)
        {
            speed = runspeed;
            running = true;
        }
        else
        {
            speed = crouching ? crouchspeed : normalspeed;
            running = false;
        }

        if (respondstoInput)
        {
            targetVelocity *= speed;
            moveDirection.X = targetVelocity.X;
            moveDirection.Z = targetVelocity.Z;
        }
        else
        {
            moveDirection.X = 0f;
            moveDirection.Z = 0f;
        }
    }

    /// <summary>Loop clip by the previous frame's speed: running, crouching or walking.</summary>
    void Footsteps(bool moving)
    {
        if (myAudioSource is null) return;
        if (!moving)
        {
            myAudioSource.Pause();
            return;
        }
        var current = myAudioSource.clip;
        var next = current;
        // Running and crouching swap only from another gait's loop; walking takes walkloop
        // whatever the clip was, so the ladder's loop gives way on the first walking frame.
        if (speed == runspeed)
        {
            if (current == walkloop || current == crouchloop) next = runloop;
        }
        else if (speed == crouchspeed)
        {
            if (current == walkloop || current == runloop) next = crouchloop;
        }
        else next = walkloop;
        if (next != current)
        {
            // A new gait swaps the loop: the old one stops, so the check below starts the new one.
            myAudioSource.Stop();
            myAudioSource.clip = next;
        }

        if (!myAudioSource.isPlaying)
        {
            myAudioSource.loop = true;
            myAudioSource.Play();
        }
    }

    /// <summary>Toggles crouching when 2.2 units above the feet are free; under a low ceiling nothing changes.</summary>
    public void crouchcheck()
    {
        // The ray reaches 0.2 beyond the default standing height of 2, and it must be clear for
        // crouching down as well as for standing up.
        if (!Physics.Raycast(transform.position, Vector3.UnitY, out _, 2.2f, mask))
            crouching = !crouching;
    }

    /// <summary>
    /// Gives zero for a near-zero vector, so a centred stick never divides by zero.
    /// </summary>
    static Vector3 Normalized(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector3.Zero;
    }
}
