/*
 * Measures the finished clips of the SoundLibrary against the rules of the mix: loudness and true
 * peak, decay, tail spectrum, variety between takes, and the shape of the music. Most tests walk
 * the recipes, turn each take into floats with ClipAnalysis, and compare one measurement with a
 * limit. Only the role balance test works on the target table alone, without touching a clip.
 */
using Knockshot.Engine.Audio.Synth;
using Knockshot.Engine.Tests.Audio.Support;
using Knockshot.Game.common;
using Knockshot.Game.common.sounds;
using Xunit.Abstractions;

namespace Knockshot.Engine.Tests.Audio;

/// <summary>Every clip of the game, measured as a mixing engineer would: loudness by role, peaks, tails, takes, timbre.</summary>
public class SoundMixTests(ITestOutputHelper output)
{
    /// <summary>
    /// A recipe with a single take has no group, so its own clip stands in; otherwise each take in
    /// the group is paired with the recipe.
    /// </summary>
    static IEnumerable<(SoundRecipe recipe, Knockshot.Engine.Audio.AudioClip clip)> EveryTake()
    {
        foreach (var recipe in SoundLibrary.Recipes)
            foreach (var clip in recipe.clip.group?.all ?? new[] { recipe.clip })
                yield return (recipe, clip);
    }

    [Fact]
    public void EveryClip_SitsAtItsRolesLoudness_WithItsTruePeakUnderTheCeiling()
    {
        // Faults are gathered and asserted once after the loop, so one run lists every clip that
        // is off, along with the full printed table.
        var faults = new List<string>();
        output.WriteLine($"{"role",-10} {"clip",-26} {"LUFS",7} {"target",7} {"dBTP",6}");
        foreach (var (recipe, clip) in EveryTake())
        {
            var data = ClipAnalysis.ToFloat(clip);
            // Whether the recipe loops decides how loudness is measured, so a loop and a one-shot
            // of the same role share a target but not a measure.
            double lufs = Mastering.Measure(data, clip.frequency, SoundMix.MeasureOf(recipe.loop), recipe.loop);
            double target = SoundMix.TargetLufs(recipe.role), peak = TruePeak.Dbtp(data);
            output.WriteLine($"{recipe.role,-10} {clip.name,-26} {lufs,7:0.0} {target,7:0} {peak,6:0.0}");
            // The tolerance works both ways: a clip too quiet for its role is a fault as much as
            // one too loud.
            if (Math.Abs(lufs - target) > SoundMix.Tolerance) faults.Add($"{clip.name}: {lufs:0.0} LUFS, its role {recipe.role} wants {target}");
            if (peak > Mastering.CeilingDbtp) faults.Add($"{clip.name}: true peak {peak:0.00} dBTP");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Roles_AreBalanced_ShotsLoudest_CuesClearOverTheMusic()
    {
        double music = SoundMix.TargetLufs(SoundRole.Music);
        foreach (SoundRole role in Enum.GetValues<SoundRole>())
        {
            // The comparison is strict, so Shot must be left out or it would fail against itself.
            // A role added to the enum is checked here without further work, unlike the
            // hand-written list of cues below.
            if (role != SoundRole.Shot) Assert.True(SoundMix.TargetLufs(role) < SoundMix.TargetLufs(SoundRole.Shot), $"{role} is as loud as a shot");
        }
        foreach (var cue in new[] { SoundRole.Ui, SoundRole.Mechanics, SoundRole.Voice, SoundRole.Impact })
            Assert.True(SoundMix.TargetLufs(cue) > music, $"{cue} would drown in the music");
        Assert.True(SoundMix.TargetLufs(SoundRole.Ambience) < music, "the crowd's murmur sits under the music");
    }

    [Fact]
    public void EveryOneShot_DecaysTo60dBDown_BeforeItEnds()
    {
        var faults = new List<string>();
        foreach (var (recipe, clip) in EveryTake())
        {
            // A loop wraps round to its start, so it has no tail to decay.
            if (recipe.loop) continue;
            // The level comes from the last whole 10 ms window left after dropping the final 5 ms,
            // so the end fade cannot hide a tail that was cut short. At -60 dB its mean square is
            // a millionth of the loudest window's.
            double end = ClipAnalysis.EndLevelDb(ClipAnalysis.ToFloat(clip), clip.frequency);
            if (end > -60) faults.Add($"{clip.name}: still {end:0} dB under its peak when it ends");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The metal, bells, coins and clicks: struck bodies whose tails are not a few steady sines.</summary>
    public static TheoryData<string> StruckSounds => new()
    {
        "ui_click", "ui_back", "timer_tick", "purchase", "coin_gain", "star_pop", "bullet_hit_metal", "ball_hit_metal",
        "dry_fire", "reload_round_insert", "reload_cylinder_close", "reload_mag_out",
        "reload_mag_in", "reload_bolt", "shell_drop", "ladder_step", "boing",
    };

    [Theory]
    [MemberData(nameof(StruckSounds))]
    public void StruckSound_KeepsUnder80PercentOfItsTail_InAFewSharpPeaks(string name)
    {
        var recipe = SoundLibrary.RecipeOf(name)!;
        foreach (var clip in recipe.clip.group?.all ?? new[] { recipe.clip })
        {
            double share = ClipAnalysis.SharpPeakShare(ClipAnalysis.ToFloat(clip), clip.frequency);
            output.WriteLine($"{clip.name}: {share:P0} of the tail in its five strongest peaks");
            Assert.True(share < 0.8, $"{clip.name}: {share:P0} of its tail rings in five sharp peaks");
        }
    }

    /// <summary>Every shot, impact, step and click, with the takes it must have.</summary>
    public static TheoryData<string> VariedSounds()
    {
        var data = new TheoryData<string>();
        string[] clicks = { "ui_click", "ui_back", "timer_tick", "dry_fire", "reload_round_insert", "reload_cylinder_close", "reload_mag_out", "reload_mag_in", "reload_bolt", "shell_drop" };
        foreach (var recipe in SoundLibrary.Recipes)
        {
            bool step = recipe.name is "footstep" or "ladder_step";
            // Shots and impacts join by role, so new ones are covered at once; steps and clicks
            // join by name and must be added by hand.
            if (recipe.role is SoundRole.Shot or SoundRole.Impact || step || clicks.Contains(recipe.name)) data.Add(recipe.name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(VariedSounds))]
    public void VariedSound_HasThreeOrFourTakes_NoneJustAnotherRepitched(string name)
    {
        var recipe = SoundLibrary.RecipeOf(name)!;
        var takes = recipe.clip.group?.all ?? new[] { recipe.clip };
        Assert.InRange(takes.Count, 3, 4);
        var data = takes.Select(ClipAnalysis.ToFloat).ToArray();
        // Each pair is compared once, so four takes make six comparisons. The first of the pair is
        // resampled at speeds from 0.8 to 1.25 and matched against the second.
        for (int a = 0; a < data.Length; a++)
            for (int b = a + 1; b < data.Length; b++)
            {
                double likeness = ClipAnalysis.BestPitchedLikeness(data[a], data[b], recipe.clip.frequency);
                Assert.True(likeness < 0.9, $"{takes[b].name} is {takes[a].name} at another pitch (likeness {likeness:0.00})");
            }
    }

    [Theory]
    [InlineData("music_menu")]
    [InlineData("music_cannon")]
    [InlineData("music_range")]
    public void Music_HasTwoSections_OfLikeLoudness(string name)
    {
        var data = ClipAnalysis.ToFloat(SoundLibrary.Find(name)!);
        int half = data.Length / 2;
        float[] a = data[..half], b = data[half..];
        // At zero offset, a second half that copied the first would score 1.
        double likeness = ClipAnalysis.Correlation(a, b, 0, half);
        Assert.True(likeness < 0.8, $"{name}: its second half repeats its first (likeness {likeness:0.00})");
        // B lifts the tune without jumping out of the mix.
        Assert.InRange(Loudness.Integrated(b, 44100) - Loudness.Integrated(a, 44100), -1.0, 3.0);
    }
}
