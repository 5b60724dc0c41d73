using Knockshot.Engine.Audio;
using Knockshot.Game.common.sounds;

namespace Knockshot.Game.common;

/// <summary>
/// Every sound of the game, synthesized in code the first time it is asked for and cached after that.
/// Scene builders hand these clips to audio sources; each clip keeps a stable name.
/// </summary>
/// <remarks>Building is deterministic: the same clip is identical sample for sample on every run.</remarks>
public static class SoundLibrary
{
    /// <summary>Sample rate of every synthesized clip.</summary>
    public const int SampleRate = 44100;

    private static readonly List<SoundRecipe> Catalogue = new();

    private static SoundRecipe Entry(string name, SoundRole role, Func<float[]> mix, bool loop = false)
        => Entry(name, role, 1, _ => mix(), loop);

    private static SoundRecipe Entry(string name, SoundRole role, int takes, Func<int, float[]> mix, bool loop = false)
    {
        var recipe = new SoundRecipe(name, role, takes, loop, mix);
        Catalogue.Add(recipe);
        return recipe;
    }

    // Shots, impacts, steps and clicks come in several takes, so repeating one does not repeat the same sound.
    private const int ShotTakes = 4, HitTakes = 4, StepTakes = 4, ClickTakes = 3;

    // Interface.
    private static readonly SoundRecipe uiClick = Entry("ui_click", SoundRole.Ui, ClickTakes, UiSounds.Click);
    private static readonly SoundRecipe uiBack = Entry("ui_back", SoundRole.Ui, ClickTakes, UiSounds.Back);
    private static readonly SoundRecipe purchase = Entry("purchase", SoundRole.Ui, UiSounds.Purchase);
    private static readonly SoundRecipe notEnoughMoney = Entry("not_enough_money", SoundRole.Ui, UiSounds.NotEnoughMoney);
    private static readonly SoundRecipe panelWhoosh = Entry("panel_whoosh", SoundRole.Ui, UiSounds.PanelWhoosh);
    private static readonly SoundRecipe levelComplete = Entry("level_complete", SoundRole.Jingle, UiSounds.LevelComplete);
    private static readonly SoundRecipe levelFail = Entry("level_fail", SoundRole.Jingle, UiSounds.LevelFail);
    private static readonly SoundRecipe starPop = Entry("star_pop", SoundRole.Ui, UiSounds.StarPop);
    private static readonly SoundRecipe coinGain = Entry("coin_gain", SoundRole.Ui, UiSounds.CoinGain);
    private static readonly SoundRecipe timerTick = Entry("timer_tick", SoundRole.Ui, ClickTakes, UiSounds.TimerTick);

    // Cannon mode.
    private static readonly SoundRecipe cannonShot = Entry("cannon_shot", SoundRole.Shot, ShotTakes, ImpactSounds.CannonShot);
    private static readonly SoundRecipe ballHitWood = Entry("ball_hit_wood", SoundRole.Impact, HitTakes, ImpactSounds.BallHitWood);
    private static readonly SoundRecipe ballHitMetal = Entry("ball_hit_metal", SoundRole.Impact, HitTakes, ImpactSounds.BallHitMetal);
    private static readonly SoundRecipe crateBreak = Entry("crate_break", SoundRole.Impact, 3, ImpactSounds.CrateBreak);
    private static readonly SoundRecipe barrelExplosion = Entry("barrel_explosion", SoundRole.Impact, 3, ImpactSounds.BarrelExplosion);
    private static readonly SoundRecipe boing = Entry("boing", SoundRole.Impact, 3, ImpactSounds.Boing);
    private static readonly SoundRecipe birdChirp = Entry("bird_chirp", SoundRole.Ambience, ImpactSounds.BirdChirp);

    // Crowd.
    private static readonly SoundRecipe crowdCheer = Entry("crowd_cheer", SoundRole.Crowd, CrowdSounds.Cheer);
    private static readonly SoundRecipe crowdAmbience = Entry("crowd_ambience", SoundRole.Ambience, 2, CrowdSounds.AmbienceLoop, loop: true);
    private static readonly SoundRecipe bigScoreCheer = Entry("big_score_cheer", SoundRole.Crowd, CrowdSounds.BigScoreCheer);

    // Guns.
    private static readonly SoundRecipe revolverShot = Entry("gun_revolver", SoundRole.Shot, ShotTakes, GunSounds.RevolverShot);
    private static readonly SoundRecipe cq16Shot = Entry("gun_cq16", SoundRole.Shot, ShotTakes, GunSounds.Cq16Shot);
    private static readonly SoundRecipe carbineShot = Entry("gun_carbine", SoundRole.Shot, ShotTakes, GunSounds.CarbineShot);
    private static readonly SoundRecipe sniperShot = Entry("gun_sniper", SoundRole.Shot, ShotTakes, GunSounds.SniperShot);
    private static readonly SoundRecipe roundInsert = Entry("reload_round_insert", SoundRole.Mechanics, ClickTakes, ReloadSounds.RoundInsert);
    private static readonly SoundRecipe cylinderClose = Entry("reload_cylinder_close", SoundRole.Mechanics, ClickTakes, ReloadSounds.CylinderClose);
    private static readonly SoundRecipe magazineOut = Entry("reload_mag_out", SoundRole.Mechanics, ClickTakes, ReloadSounds.MagazineOut);
    private static readonly SoundRecipe magazineIn = Entry("reload_mag_in", SoundRole.Mechanics, ClickTakes, ReloadSounds.MagazineIn);
    private static readonly SoundRecipe boltAction = Entry("reload_bolt", SoundRole.Mechanics, ClickTakes, ReloadSounds.BoltAction);
    private static readonly SoundRecipe dryFire = Entry("dry_fire", SoundRole.Mechanics, ClickTakes, ReloadSounds.DryFire);
    private static readonly SoundRecipe shellDrop = Entry("shell_drop", SoundRole.Mechanics, ClickTakes, ReloadSounds.ShellDrop);
    private static readonly SoundRecipe bulletHitWood = Entry("bullet_hit_wood", SoundRole.Impact, HitTakes, GunSounds.BulletHitWood);
    private static readonly SoundRecipe bulletHitMetal = Entry("bullet_hit_metal", SoundRole.Impact, HitTakes, GunSounds.BulletHitMetal);
    private static readonly SoundRecipe bulletHitTarget = Entry("bullet_hit_target", SoundRole.Impact, HitTakes, GunSounds.BulletHitTarget);

    // Player.
    private static readonly SoundRecipe footstep = Entry("footstep", SoundRole.Movement, StepTakes, PlayerSounds.Footstep);
    private static readonly SoundRecipe landThud = Entry("land_thud", SoundRole.Movement, PlayerSounds.LandThud);
    private static readonly SoundRecipe jump = Entry("jump", SoundRole.Movement, PlayerSounds.Jump);
    private static readonly SoundRecipe ladderStep = Entry("ladder_step", SoundRole.Movement, StepTakes, PlayerSounds.LadderStep);
    private static readonly SoundRecipe walkLoop = Entry("walk_loop", SoundRole.Movement, PlayerSounds.WalkLoop, loop: true);
    private static readonly SoundRecipe runLoop = Entry("run_loop", SoundRole.Movement, PlayerSounds.RunLoop, loop: true);
    private static readonly SoundRecipe crouchLoop = Entry("crouch_loop", SoundRole.Movement, PlayerSounds.CrouchLoop, loop: true);
    private static readonly SoundRecipe climbLoop = Entry("climb_loop", SoundRole.Movement, PlayerSounds.ClimbLoop, loop: true);
    private static readonly SoundRecipe[] hurts =
    {
        Entry("hurt_1", SoundRole.Voice, () => PlayerSounds.Hurt(1)),
        Entry("hurt_2", SoundRole.Voice, () => PlayerSounds.Hurt(2)),
        Entry("hurt_3", SoundRole.Voice, () => PlayerSounds.Hurt(3)),
    };

    // Announcer numbers, in the order of NumberValues.
    private static readonly int[] numberValues = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 15 };
    private static readonly SoundRecipe[] numbers = Array.ConvertAll(numberValues, n => Entry("number_" + n, SoundRole.Voice, () => VoiceSounds.Number(n)));

    // Music.
    private static readonly SoundRecipe menuMusic = Entry("music_menu", SoundRole.Music, MusicSounds.Menu, loop: true);
    private static readonly SoundRecipe cannonMusic = Entry("music_cannon", SoundRole.Music, MusicSounds.Cannon, loop: true);
    private static readonly SoundRecipe rangeMusic = Entry("music_range", SoundRole.Music, MusicSounds.Range, loop: true);

    /// <summary>"ui_click": a short soft button tick.</summary>
    public static AudioClip UiClick => uiClick.clip;
    /// <summary>"ui_back": a lower, falling click for back and close.</summary>
    public static AudioClip UiBack => uiBack.clip;
    /// <summary>"purchase": coins dropping into a till.</summary>
    public static AudioClip Purchase => purchase.clip;
    /// <summary>"not_enough_money": a short double buzz.</summary>
    public static AudioClip NotEnoughMoney => notEnoughMoney.clip;
    /// <summary>"panel_whoosh": air swish of a sliding panel.</summary>
    public static AudioClip PanelWhoosh => panelWhoosh.clip;
    /// <summary>"level_complete": a bright two-second fanfare.</summary>
    public static AudioClip LevelComplete => levelComplete.clip;
    /// <summary>"level_fail": a sad descending two-second phrase.</summary>
    public static AudioClip LevelFail => levelFail.clip;
    /// <summary>"star_pop": a star landing in the results.</summary>
    public static AudioClip StarPop => starPop.clip;
    /// <summary>"coin_gain": a sparkle for earned coins.</summary>
    public static AudioClip CoinGain => coinGain.clip;
    /// <summary>"timer_tick": one tick of a countdown.</summary>
    public static AudioClip TimerTick => timerTick.clip;

    /// <summary>"cannon_shot": the cannon's boom.</summary>
    public static AudioClip CannonShot => cannonShot.clip;
    /// <summary>"ball_hit_wood": a cannon ball knocking wood.</summary>
    public static AudioClip BallHitWood => ballHitWood.clip;
    /// <summary>"ball_hit_metal": a cannon ball clanging on metal.</summary>
    public static AudioClip BallHitMetal => ballHitMetal.clip;
    /// <summary>"crate_break": a wooden crate splintering.</summary>
    public static AudioClip CrateBreak => crateBreak.clip;
    /// <summary>"barrel_explosion": a big explosion.</summary>
    public static AudioClip BarrelExplosion => barrelExplosion.clip;
    /// <summary>"boing": a bouncy spring.</summary>
    public static AudioClip Boing => boing.clip;
    /// <summary>"bird_chirp": a little bird call for outdoor stages.</summary>
    public static AudioClip BirdChirp => birdChirp.clip;

    /// <summary>"crowd_cheer": about three seconds of a cheering crowd.</summary>
    public static AudioClip CrowdCheer => crowdCheer.clip;
    /// <summary>"crowd_ambience": a seamless loop of crowd murmur.</summary>
    public static AudioClip CrowdAmbience => crowdAmbience.clip;
    /// <summary>"big_score_cheer": a roaring cheer with whistles for a big score.</summary>
    public static AudioClip BigScoreCheer => bigScoreCheer.clip;

    /// <summary>"gun_revolver": sharp crack.</summary>
    public static AudioClip RevolverShot => revolverShot.clip;
    /// <summary>"gun_cq16": mid, punchy shot.</summary>
    public static AudioClip Cq16Shot => cq16Shot.clip;
    /// <summary>"gun_carbine": heavier shot.</summary>
    public static AudioClip CarbineShot => carbineShot.clip;
    /// <summary>"gun_sniper": long boom with a rolling tail.</summary>
    public static AudioClip SniperShot => sniperShot.clip;
    /// <summary>"reload_round_insert": a round clicked into the revolver cylinder.</summary>
    public static AudioClip RoundInsert => roundInsert.clip;
    /// <summary>"reload_cylinder_close": the cylinder swung shut.</summary>
    public static AudioClip CylinderClose => cylinderClose.clip;
    /// <summary>"reload_mag_out": a magazine released and pulled.</summary>
    public static AudioClip MagazineOut => magazineOut.clip;
    /// <summary>"reload_mag_in": a magazine seated.</summary>
    public static AudioClip MagazineIn => magazineIn.clip;
    /// <summary>"reload_bolt": a bolt worked back and forward.</summary>
    public static AudioClip BoltAction => boltAction.clip;
    /// <summary>"dry_fire": the trigger on an empty chamber.</summary>
    public static AudioClip DryFire => dryFire.clip;
    /// <summary>"shell_drop": a spent case tinkling on the floor.</summary>
    public static AudioClip ShellDrop => shellDrop.clip;
    /// <summary>"bullet_hit_wood": a bullet into wood.</summary>
    public static AudioClip BulletHitWood => bulletHitWood.clip;
    /// <summary>"bullet_hit_metal": a ringing ping.</summary>
    public static AudioClip BulletHitMetal => bulletHitMetal.clip;
    /// <summary>"bullet_hit_target": a bullet through a target board.</summary>
    public static AudioClip BulletHitTarget => bulletHitTarget.clip;

    /// <summary>"footstep": a single step on a hard floor, in <see cref="FootstepCount"/> takes; <paramref name="variant"/> picks one.</summary>
    public static AudioClip Footstep(int variant)
    {
        var takes = footstep.clip.group!.all;
        return takes[((variant % takes.Count) + takes.Count) % takes.Count];
    }
    /// <summary>Number of footstep takes.</summary>
    public static int FootstepCount => footstep.takes;
    /// <summary>"land_thud": landing after a jump or fall.</summary>
    public static AudioClip LandThud => landThud.clip;
    /// <summary>"jump": push-off with a short breath.</summary>
    public static AudioClip Jump => jump.clip;
    /// <summary>"ladder_step": a foot on a metal rung.</summary>
    public static AudioClip LadderStep => ladderStep.clip;
    /// <summary>"walk_loop": seamless walking footsteps.</summary>
    public static AudioClip WalkLoop => walkLoop.clip;
    /// <summary>"run_loop": seamless running footsteps.</summary>
    public static AudioClip RunLoop => runLoop.clip;
    /// <summary>"crouch_loop": seamless soft crouched steps.</summary>
    public static AudioClip CrouchLoop => crouchLoop.clip;
    /// <summary>"climb_loop": seamless ladder climbing.</summary>
    public static AudioClip ClimbLoop => climbLoop.clip;
    /// <summary>"hurt_1" to "hurt_3": grunts of pain; <paramref name="variant"/> 0..2.</summary>
    public static AudioClip Hurt(int variant) => hurts[((variant % hurts.Length) + hurts.Length) % hurts.Length].clip;
    /// <summary>All hurt grunts, for the player's hurt-sound array.</summary>
    public static AudioClip[] HurtSounds => Array.ConvertAll(hurts, h => h.clip);

    /// <summary>The numbers the announcer can call: 1 to 10 and 15.</summary>
    public static IReadOnlyList<int> NumberValues => numberValues;
    /// <summary>"number_N": the announcer calling <paramref name="n"/> (1-10 or 15).</summary>
    public static AudioClip Number(int n)
    {
        int index = Array.IndexOf(numberValues, n);
        if (index < 0)
            throw new ArgumentOutOfRangeException(nameof(n), $"the announcer has no call for {n}; it knows 1 to 10 and 15");
        return numbers[index].clip;
    }

    /// <summary>"music_menu": cheerful menu loop.</summary>
    public static AudioClip MenuMusic => menuMusic.clip;
    /// <summary>"music_cannon": upbeat cannon-mode loop.</summary>
    public static AudioClip CannonMusic => cannonMusic.clip;
    /// <summary>"music_range": calmer, tense shooting-range loop.</summary>
    public static AudioClip RangeMusic => rangeMusic.clip;

    /// <summary>
    /// The short interface clips the menu hands to its controls while it is built, in the order it asks for them
    /// (synthesized ahead on a worker thread at start-up; the music is not among them, it builds in the background).
    /// </summary>
    public static IReadOnlyList<Func<AudioClip>> InterfaceWarmUp { get; } = new Func<AudioClip>[]
    {
        () => PanelWhoosh, () => NotEnoughMoney, () => UiBack, () => UiClick, () => Purchase,
    };

    /// <summary>True when sound of that kind can be heard now: a device is open, the game is not muted and the
    /// player's Music or Sound setting is above zero. Silent sounds are never synthesized.</summary>
    public static bool Heard(bool music)
    {
        if (!AudioRegistry.device.isAvailable || AudioListener.muteAll) return false;
        if (music && AudioMixer.main.music.gain <= 0f) return false;
        return Engine.Storage.SaveStore.Current.GetFloat(music ? SaveKeys.Music : SaveKeys.Sound) > 0f;
    }

    /// <summary>Makes the menu's interface sounds on a worker thread if they can be heard (the menu asks as it starts).</summary>
    public static void MakeInterfaceSoundsSoon()
    {
        if (!Heard(music: false)) return;
        _ = BackgroundWork.Run(1, () => { foreach (var clip in InterfaceWarmUp) _ = clip().samples; }, "interface sounds");
    }

    /// <summary>The looping clips (music, ambience and movement loops), every take of them.</summary>
    public static IReadOnlyList<AudioClip> Loops
    {
        get
        {
            var loops = new List<AudioClip>();
            foreach (var recipe in Catalogue)
                if (recipe.loop) loops.AddRange(recipe.clip.group?.all ?? new[] { recipe.clip });
            return loops;
        }
    }

    /// <summary>Every sound of the catalogue with its role and takes (nothing is built until a clip is asked for).</summary>
    public static IReadOnlyList<SoundRecipe> Recipes => Catalogue;

    /// <summary>Every clip of the catalogue, every take of it included, built on first use (for warm-up, tools and tests).</summary>
    public static IReadOnlyList<AudioClip> All
    {
        get
        {
            var all = new List<AudioClip>();
            foreach (var recipe in Catalogue)
                all.AddRange(recipe.clip.group?.all ?? new[] { recipe.clip });
            return all;
        }
    }

    /// <summary>
    /// Builds the clip (or take) called <paramref name="name"/> again from its recipe, bypassing the cache
    /// (for tools and tests that check a recipe is deterministic). Null if no clip has that name.
    /// </summary>
    public static AudioClip? Rebuild(string name)
    {
        foreach (var recipe in Catalogue)
            for (int take = 0; take < recipe.takes; take++)
                if (recipe.TakeName(take) == name)
                    return recipe.Build(take);
        return null;
    }

    /// <summary>Finds a clip (or take) by its name, or null.</summary>
    public static AudioClip? Find(string name)
    {
        var recipe = RecipeOf(name);
        if (recipe is null) return null;
        foreach (var clip in recipe.clip.group?.all ?? new[] { recipe.clip })
            if (clip.name == name)
                return clip;
        return null;
    }

    /// <summary>The recipe a clip or take of that name comes from, or null.</summary>
    public static SoundRecipe? RecipeOf(string name)
    {
        foreach (var recipe in Catalogue)
            for (int take = 0; take < recipe.takes; take++)
                if (recipe.TakeName(take) == name)
                    return recipe;
        return null;
    }
}
