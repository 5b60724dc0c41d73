using Knockshot.Engine.Audio;
using Knockshot.Engine.Storage;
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

    private static readonly List<Lazy<AudioClip>> Catalogue = new();
    private static readonly List<Func<AudioClip>> Recipes = new();

    private static Lazy<AudioClip> Entry(Func<AudioClip> build)
    {
        // Kept on disk by place in the catalogue: a later run reads the samples instead of synthesizing them.
        string file = "sound-" + Catalogue.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".clip";
        var entry = new Lazy<AudioClip>(() => AssetCache.Clip(file, build), LazyThreadSafetyMode.ExecutionAndPublication);
        Catalogue.Add(entry);
        Recipes.Add(build);
        return entry;
    }

    // Interface.
    private static readonly Lazy<AudioClip> uiClick = Entry(UiSounds.Click);
    private static readonly Lazy<AudioClip> uiBack = Entry(UiSounds.Back);
    private static readonly Lazy<AudioClip> purchase = Entry(UiSounds.Purchase);
    private static readonly Lazy<AudioClip> notEnoughMoney = Entry(UiSounds.NotEnoughMoney);
    private static readonly Lazy<AudioClip> panelWhoosh = Entry(UiSounds.PanelWhoosh);
    private static readonly Lazy<AudioClip> levelComplete = Entry(UiSounds.LevelComplete);
    private static readonly Lazy<AudioClip> levelFail = Entry(UiSounds.LevelFail);
    private static readonly Lazy<AudioClip> starPop = Entry(UiSounds.StarPop);
    private static readonly Lazy<AudioClip> coinGain = Entry(UiSounds.CoinGain);
    private static readonly Lazy<AudioClip> timerTick = Entry(UiSounds.TimerTick);

    // Cannon mode.
    private static readonly Lazy<AudioClip> cannonShot = Entry(ImpactSounds.CannonShot);
    private static readonly Lazy<AudioClip> ballHitWood = Entry(ImpactSounds.BallHitWood);
    private static readonly Lazy<AudioClip> ballHitMetal = Entry(ImpactSounds.BallHitMetal);
    private static readonly Lazy<AudioClip> crateBreak = Entry(ImpactSounds.CrateBreak);
    private static readonly Lazy<AudioClip> barrelExplosion = Entry(ImpactSounds.BarrelExplosion);
    private static readonly Lazy<AudioClip> boing = Entry(ImpactSounds.Boing);
    private static readonly Lazy<AudioClip> birdChirp = Entry(ImpactSounds.BirdChirp);

    // Crowd.
    private static readonly Lazy<AudioClip> crowdCheer = Entry(CrowdSounds.Cheer);
    private static readonly Lazy<AudioClip> crowdAmbience = Entry(CrowdSounds.AmbienceLoop);
    private static readonly Lazy<AudioClip> bigScoreCheer = Entry(CrowdSounds.BigScoreCheer);

    // Guns.
    private static readonly Lazy<AudioClip> revolverShot = Entry(GunSounds.RevolverShot);
    private static readonly Lazy<AudioClip> cq16Shot = Entry(GunSounds.Cq16Shot);
    private static readonly Lazy<AudioClip> carbineShot = Entry(GunSounds.CarbineShot);
    private static readonly Lazy<AudioClip> sniperShot = Entry(GunSounds.SniperShot);
    private static readonly Lazy<AudioClip> roundInsert = Entry(ReloadSounds.RoundInsert);
    private static readonly Lazy<AudioClip> cylinderClose = Entry(ReloadSounds.CylinderClose);
    private static readonly Lazy<AudioClip> magazineOut = Entry(ReloadSounds.MagazineOut);
    private static readonly Lazy<AudioClip> magazineIn = Entry(ReloadSounds.MagazineIn);
    private static readonly Lazy<AudioClip> boltAction = Entry(ReloadSounds.BoltAction);
    private static readonly Lazy<AudioClip> dryFire = Entry(ReloadSounds.DryFire);
    private static readonly Lazy<AudioClip> shellDrop = Entry(ReloadSounds.ShellDrop);
    private static readonly Lazy<AudioClip> bulletHitWood = Entry(GunSounds.BulletHitWood);
    private static readonly Lazy<AudioClip> bulletHitMetal = Entry(GunSounds.BulletHitMetal);
    private static readonly Lazy<AudioClip> bulletHitTarget = Entry(GunSounds.BulletHitTarget);

    // Player.
    private static readonly Lazy<AudioClip>[] footsteps =
    {
        Entry(() => PlayerSounds.Footstep(1)),
        Entry(() => PlayerSounds.Footstep(2)),
        Entry(() => PlayerSounds.Footstep(3)),
    };
    private static readonly Lazy<AudioClip> landThud = Entry(PlayerSounds.LandThud);
    private static readonly Lazy<AudioClip> jump = Entry(PlayerSounds.Jump);
    private static readonly Lazy<AudioClip> ladderStep = Entry(PlayerSounds.LadderStep);
    private static readonly Lazy<AudioClip> walkLoop = Entry(PlayerSounds.WalkLoop);
    private static readonly Lazy<AudioClip> runLoop = Entry(PlayerSounds.RunLoop);
    private static readonly Lazy<AudioClip> crouchLoop = Entry(PlayerSounds.CrouchLoop);
    private static readonly Lazy<AudioClip> climbLoop = Entry(PlayerSounds.ClimbLoop);
    private static readonly Lazy<AudioClip>[] hurts =
    {
        Entry(() => PlayerSounds.Hurt(1)),
        Entry(() => PlayerSounds.Hurt(2)),
        Entry(() => PlayerSounds.Hurt(3)),
    };

    // Announcer numbers, in the order of NumberValues.
    private static readonly int[] numberValues = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 15 };
    private static readonly Lazy<AudioClip>[] numbers = Array.ConvertAll(numberValues, n => Entry(() => VoiceSounds.Number(n)));

    // Music.
    private static readonly Lazy<AudioClip> menuMusic = Entry(MusicSounds.Menu);
    private static readonly Lazy<AudioClip> cannonMusic = Entry(MusicSounds.Cannon);
    private static readonly Lazy<AudioClip> rangeMusic = Entry(MusicSounds.Range);

    /// <summary>"ui_click": a short soft button tick.</summary>
    public static AudioClip UiClick => uiClick.Value;
    /// <summary>"ui_back": a lower, falling click for back and close.</summary>
    public static AudioClip UiBack => uiBack.Value;
    /// <summary>"purchase": coins dropping into a till.</summary>
    public static AudioClip Purchase => purchase.Value;
    /// <summary>"not_enough_money": a short double buzz.</summary>
    public static AudioClip NotEnoughMoney => notEnoughMoney.Value;
    /// <summary>"panel_whoosh": air swish of a sliding panel.</summary>
    public static AudioClip PanelWhoosh => panelWhoosh.Value;
    /// <summary>"level_complete": a bright two-second fanfare.</summary>
    public static AudioClip LevelComplete => levelComplete.Value;
    /// <summary>"level_fail": a sad descending two-second phrase.</summary>
    public static AudioClip LevelFail => levelFail.Value;
    /// <summary>"star_pop": a star landing in the results.</summary>
    public static AudioClip StarPop => starPop.Value;
    /// <summary>"coin_gain": a sparkle for earned coins.</summary>
    public static AudioClip CoinGain => coinGain.Value;
    /// <summary>"timer_tick": one tick of a countdown.</summary>
    public static AudioClip TimerTick => timerTick.Value;

    /// <summary>"cannon_shot": the cannon's boom.</summary>
    public static AudioClip CannonShot => cannonShot.Value;
    /// <summary>"ball_hit_wood": a cannon ball knocking wood.</summary>
    public static AudioClip BallHitWood => ballHitWood.Value;
    /// <summary>"ball_hit_metal": a cannon ball clanging on metal.</summary>
    public static AudioClip BallHitMetal => ballHitMetal.Value;
    /// <summary>"crate_break": a wooden crate splintering.</summary>
    public static AudioClip CrateBreak => crateBreak.Value;
    /// <summary>"barrel_explosion": a big explosion.</summary>
    public static AudioClip BarrelExplosion => barrelExplosion.Value;
    /// <summary>"boing": a bouncy spring.</summary>
    public static AudioClip Boing => boing.Value;
    /// <summary>"bird_chirp": a little bird call for outdoor stages.</summary>
    public static AudioClip BirdChirp => birdChirp.Value;

    /// <summary>"crowd_cheer": about three seconds of a cheering crowd.</summary>
    public static AudioClip CrowdCheer => crowdCheer.Value;
    /// <summary>"crowd_ambience": a seamless loop of crowd murmur.</summary>
    public static AudioClip CrowdAmbience => crowdAmbience.Value;
    /// <summary>"big_score_cheer": a roaring cheer with whistles for a big score.</summary>
    public static AudioClip BigScoreCheer => bigScoreCheer.Value;

    /// <summary>"gun_revolver": sharp crack.</summary>
    public static AudioClip RevolverShot => revolverShot.Value;
    /// <summary>"gun_cq16": mid, punchy shot.</summary>
    public static AudioClip Cq16Shot => cq16Shot.Value;
    /// <summary>"gun_carbine": heavier shot.</summary>
    public static AudioClip CarbineShot => carbineShot.Value;
    /// <summary>"gun_sniper": long boom with a rolling tail.</summary>
    public static AudioClip SniperShot => sniperShot.Value;
    /// <summary>"reload_round_insert": a round clicked into the revolver cylinder.</summary>
    public static AudioClip RoundInsert => roundInsert.Value;
    /// <summary>"reload_cylinder_close": the cylinder swung shut.</summary>
    public static AudioClip CylinderClose => cylinderClose.Value;
    /// <summary>"reload_mag_out": a magazine released and pulled.</summary>
    public static AudioClip MagazineOut => magazineOut.Value;
    /// <summary>"reload_mag_in": a magazine seated.</summary>
    public static AudioClip MagazineIn => magazineIn.Value;
    /// <summary>"reload_bolt": a bolt worked back and forward.</summary>
    public static AudioClip BoltAction => boltAction.Value;
    /// <summary>"dry_fire": the trigger on an empty chamber.</summary>
    public static AudioClip DryFire => dryFire.Value;
    /// <summary>"shell_drop": a spent case tinkling on the floor.</summary>
    public static AudioClip ShellDrop => shellDrop.Value;
    /// <summary>"bullet_hit_wood": a bullet into wood.</summary>
    public static AudioClip BulletHitWood => bulletHitWood.Value;
    /// <summary>"bullet_hit_metal": a ringing ping.</summary>
    public static AudioClip BulletHitMetal => bulletHitMetal.Value;
    /// <summary>"bullet_hit_target": a bullet through a target board.</summary>
    public static AudioClip BulletHitTarget => bulletHitTarget.Value;

    /// <summary>"footstep_1" to "footstep_3": single steps; <paramref name="variant"/> 0..2.</summary>
    public static AudioClip Footstep(int variant) => footsteps[((variant % footsteps.Length) + footsteps.Length) % footsteps.Length].Value;
    /// <summary>Number of footstep variants.</summary>
    public static int FootstepCount => footsteps.Length;
    /// <summary>"land_thud": landing after a jump or fall.</summary>
    public static AudioClip LandThud => landThud.Value;
    /// <summary>"jump": push-off with a short breath.</summary>
    public static AudioClip Jump => jump.Value;
    /// <summary>"ladder_step": a foot on a metal rung.</summary>
    public static AudioClip LadderStep => ladderStep.Value;
    /// <summary>"walk_loop": seamless walking footsteps.</summary>
    public static AudioClip WalkLoop => walkLoop.Value;
    /// <summary>"run_loop": seamless running footsteps.</summary>
    public static AudioClip RunLoop => runLoop.Value;
    /// <summary>"crouch_loop": seamless soft crouched steps.</summary>
    public static AudioClip CrouchLoop => crouchLoop.Value;
    /// <summary>"climb_loop": seamless ladder climbing.</summary>
    public static AudioClip ClimbLoop => climbLoop.Value;
    /// <summary>"hurt_1" to "hurt_3": grunts of pain; <paramref name="variant"/> 0..2.</summary>
    public static AudioClip Hurt(int variant) => hurts[((variant % hurts.Length) + hurts.Length) % hurts.Length].Value;
    /// <summary>All hurt grunts, for the player's hurt-sound array.</summary>
    public static AudioClip[] HurtSounds => Array.ConvertAll(hurts, h => h.Value);

    /// <summary>The numbers the announcer can call: 1 to 10 and 15.</summary>
    public static IReadOnlyList<int> NumberValues => numberValues;
    /// <summary>"number_N": the announcer calling <paramref name="n"/> (1-10 or 15).</summary>
    public static AudioClip Number(int n)
    {
        int index = Array.IndexOf(numberValues, n);
        if (index < 0)
            throw new ArgumentOutOfRangeException(nameof(n), $"the announcer has no call for {n}; it knows 1 to 10 and 15");
        return numbers[index].Value;
    }

    /// <summary>"music_menu": cheerful menu loop.</summary>
    public static AudioClip MenuMusic => menuMusic.Value;
    /// <summary>"music_cannon": upbeat cannon-mode loop.</summary>
    public static AudioClip CannonMusic => cannonMusic.Value;
    /// <summary>"music_range": calmer, tense shooting-range loop.</summary>
    public static AudioClip RangeMusic => rangeMusic.Value;

    /// <summary>
    /// The short interface clips the menu hands to its controls while it is built, in the order it asks for them
    /// (synthesized ahead on a worker thread at start-up; the music is not among them, it builds in the background).
    /// </summary>
    public static IReadOnlyList<Func<AudioClip>> InterfaceWarmUp { get; } = new Func<AudioClip>[]
    {
        () => PanelWhoosh, () => NotEnoughMoney, () => UiBack, () => UiClick, () => Purchase,
    };

    /// <summary>The looping clips (music, ambience and movement loops).</summary>
    public static IReadOnlyList<AudioClip> Loops => new[]
    {
        MenuMusic, CannonMusic, RangeMusic, CrowdAmbience, WalkLoop, RunLoop, CrouchLoop, ClimbLoop,
    };

    /// <summary>Number of clips in the catalogue.</summary>
    public static int Count => Catalogue.Count;

    /// <summary>Clip <paramref name="index"/> of the catalogue, built on first use; safe from several threads at once.</summary>
    public static AudioClip At(int index) => Catalogue[index].Value;

    /// <summary>Every clip of the catalogue, built on first use (for warm-up, tools and tests).</summary>
    public static IReadOnlyList<AudioClip> All => Catalogue.ConvertAll(e => e.Value);

    /// <summary>
    /// Builds the clip called <paramref name="name"/> again from its recipe, bypassing the cache
    /// (for tools and tests that check a recipe is deterministic). Null if no clip has that name.
    /// </summary>
    public static AudioClip? Rebuild(string name)
    {
        for (int i = 0; i < Catalogue.Count; i++)
        {
            if (Catalogue[i].Value.name == name)
                return Recipes[i]();
        }
        return null;
    }

    /// <summary>Finds a clip by its name, or null.</summary>
    public static AudioClip? Find(string name)
    {
        foreach (var entry in Catalogue)
        {
            if (entry.Value.name == name)
                return entry.Value;
        }
        return null;
    }
}
