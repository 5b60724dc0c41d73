namespace Knockshot.Game.range.player;

/// <summary>The fire button, its 5 s auto-fire countdown, damage, health and the pain flash.</summary>
public partial class playercontroller
{
    const float AutoFireSeconds = 5f;

    int shownHealth = int.MinValue;
    float painFlashAlpha, painFlashTarget;

    void AutoFireCountdown(float dt)
    {
        if (isTimerStarted)
        {
            AutoTimer += dt;
            if (autoFireInSeconds is not null) autoFireInSeconds.value = AutoTimer;
            if (fillImageatimer is not null) fillImageatimer.fillAmount = AutoTimer / AutoFireSeconds;
            if (watchImageFill is not null) watchImageFill.fillAmount = AutoTimer / AutoFireSeconds;
            // One full turn of the watch hand in 5 s.
            timerPin?.transform.Rotate(0f, 0f, -72f * dt);
            if (AutoTimer >= AutoFireSeconds)
            {
                isFire = false;
                ResetCountdown();
            }
        }
        else if (isResetSlider) ResetCountdown();
        else AutoTimer = 0f;
    }

    void ResetCountdown()
    {
        if (autoFireInSeconds is not null) autoFireInSeconds.value = 0f;
        if (fillImageatimer is not null) fillImageatimer.fillAmount = 0f;
        if (watchImageFill is not null) watchImageFill.fillAmount = 0f;
        if (timerPin is not null) timerPin.transform.rotation = Quaternion.Identity;
        isTimerStarted = false;
        isSliderFull = true;
        AutoTimer = 0f;
        isResetSlider = false;
    }

    /// <summary>The fire button was pressed: start a hold (re-centre the view for its first 0.2 s).</summary>
    public void OnKeyPressDown()
    {
        isFire = true;
        isPlaySound = true;
        if (playerrotate.instance is not null) playerrotate.instance.isAimCenter = true;
        Invoke(nameof(RotationOfPlayerActive), 0.2f);
        dragToPlay?.SetActive(false);
        releaseToFire?.SetActive(true);
    }

    /// <summary>The fire button was released: the gun fires, the button hides for a second.</summary>
    public void OnKeyUp()
    {
        isFire = false;
        fireTapBtn?.SetActive(false);
        Invoke(nameof(RotationOfPlayerDeActive), 1.0f);
        Invoke(nameof(RotationOfPlayerActive), 0.2f);
        Invoke(nameof(FireAgain), 1.0f);
    }

    public void FireAgain()
    {
        fireTapBtn?.SetActive(true);
        dragToPlay?.SetActive(true);
        releaseToFire?.SetActive(false);
    }

    public void RotationOfPlayerActive()
    {
        if (playerrotate.instance is not null) playerrotate.instance.isAimCenter = false;
    }

    public void RotationOfPlayerDeActive()
    {
        if (playerrotate.instance is not null) playerrotate.instance.isAimCenter = true;
    }

    /// <summary>A hit on the player (a hard landing, or a "Damage" message): camera kick, grunt, health loss.</summary>
    public void Damage(float damage)
    {
        recoilCamera?.gameObject.SendMessage("dorecoil", damage / 3f);
        if (myAudioSource is not null && !myAudioSource.isPlaying && hitpoints >= 0f) PlayHurt();
        hitpoints -= damage;
    }

    // Slot 0 holds the grunt played last, so the same one never plays twice in a row.
    void PlayHurt()
    {
        if (myAudioSource2 is null || hurtsounds.Length == 0) return;
        int i = hurtsounds.Length == 1 ? 0 : Random.Range(1, hurtsounds.Length);
        var clip = hurtsounds[i];
        myAudioSource2.clip = clip;
        myAudioSource2.pitch = 0.9f + 0.1f * Random.value;
        myAudioSource2.Play();
        hurtsounds[i] = hurtsounds[0];
        hurtsounds[0] = clip;
    }

    void ShowHealth()
    {
        // Tenths of hit points to the nearest whole number, halves to the even neighbour (985 shows 98).
        int shown = Mathf.RoundToInt(hitpoints / 10f);
        if (shown == shownHealth || healthtext is null) return;
        shownHealth = shown;
        healthtext.text = NumberText.Of(shown);
    }

    // Each frame the flash fades toward its target over 0.5 s of scaled time.
    void FadePainFlash(float dt)
    {
        painFlashAlpha += (painFlashTarget - painFlashAlpha) * Mathf.Min(1f, dt / 0.5f);
        ApplyPainFlash();
    }

    void ApplyPainFlash()
    {
        if (painflashtexture is null) return;
        var c = painflashtexture.color;
        painflashtexture.color = new Color(c.r, c.g, c.b, Mathf.Clamp01(painFlashAlpha));
    }

    /// <summary>The health figure the label shows.</summary>
    public int shownHealthValue => Mathf.RoundToInt(hitpoints / 10f);
}
