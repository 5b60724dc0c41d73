using System.Diagnostics;
using Knockshot.Engine.Audio;
using Knockshot.Engine.Audio.Synth;
using Knockshot.Game.common;
using Knockshot.Game.common.sounds;

namespace Knockshot.Bench;

/// <summary>
/// "sound": what it costs to synthesise every clip (each take built afresh, one thread), with the loudness and true
/// peak of each. With KNOCKSHOT_WAV_DIR set it also writes every take there as a WAV file for listening; with
/// <c>--lengths</c> it prints the game's table of take lengths afresh.
/// </summary>
public sealed class SoundBench : IBenchmark
{
    public string Name => "sound";

    public void Run()
    {
        string? wavDir = Environment.GetEnvironmentVariable("KNOCKSHOT_WAV_DIR");
        if (wavDir is not null) Directory.CreateDirectory(wavDir);
        var total = Stopwatch.StartNew();
        var byRole = new Dictionary<SoundRole, double>();
        Console.WriteLine($"{"role",-10} {"clip",-26} {"LUFS",7} {"dBTP",6} {"ms",7}");
        foreach (var recipe in SoundLibrary.Recipes)
        {
            for (int take = 0; take < recipe.takes; take++)
            {
                var watch = Stopwatch.StartNew();
                var clip = recipe.Build(take);
                double ms = watch.Elapsed.TotalMilliseconds;
                byRole[recipe.role] = byRole.GetValueOrDefault(recipe.role) + ms;
                var data = ToFloat(clip);
                double lufs = Mastering.Measure(data, clip.frequency, SoundMix.MeasureOf(recipe.loop), recipe.loop);
                Console.WriteLine($"{recipe.role,-10} {clip.name,-26} {lufs,7:0.0} {TruePeak.Dbtp(data),6:0.0} {ms,7:0}");
                if (wavDir is not null) WriteWav(Path.Combine(wavDir, clip.name + ".wav"), clip);
            }
        }
        Console.WriteLine($"all clips built in {total.Elapsed.TotalMilliseconds:0} ms on one thread");
        foreach (var (role, ms) in byRole) Console.WriteLine($"  {role,-10} {ms,7:0} ms");
        if (Environment.GetCommandLineArgs().Contains("--lengths")) PrintLengths();
    }

    // The entries of the game's table of take lengths, as they go in its source.
    static void PrintLengths()
    {
        Console.WriteLine("take lengths (frames):");
        foreach (var recipe in SoundLibrary.Recipes)
            for (int take = 0; take < recipe.takes; take++)
                Console.WriteLine($"        [\"{recipe.TakeName(take)}\"] = {recipe.Build(take).frames},");
    }

    static float[] ToFloat(AudioClip clip)
    {
        var data = new float[clip.samples.Length];
        for (int i = 0; i < data.Length; i++) data[i] = clip.samples[i] / 32768f;
        return data;
    }

    static void WriteWav(string path, AudioClip clip)
    {
        using var w = new BinaryWriter(File.Create(path));
        int bytes = clip.samples.Length * 2;
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)clip.channels);
        w.Write(clip.frequency); w.Write(clip.frequency * clip.channels * 2); w.Write((short)(clip.channels * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        foreach (short s in clip.samples) w.Write(s);
    }
}
