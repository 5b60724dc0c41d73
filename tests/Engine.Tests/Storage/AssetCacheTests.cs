/*
 * Checks that cached sounds and pictures come back equal from disk, and that a file which can't be
 * used is replaced by a newly made one. Each test points the static AssetCache.folder at its own
 * temporary folder, and Dispose sets it back to null. The factories MakeClip and MakePicture raise
 * _made when they run, so an unchanged count after a cache call means the asset was read from its
 * file. The brick wall test has no such counter and uses the file's write time instead.
 */
using Knockshot.Engine.Audio;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Procedural;
using Knockshot.Engine.Storage;

namespace Knockshot.Engine.Tests.Storage;

/// <summary>The on-disk cache of sounds and pictures made in code: read back when intact, made anew when not.</summary>
[Collection("Engine")]
public sealed class AssetCacheTests : IDisposable
{
    readonly TempFolder _data = new();
    int _made;

    public AssetCacheTests()
    {
        // TempFolder only composes a path, so the data folder must be made here. The cache doesn't
        // bring back a missing one, as the last test shows.
        Directory.CreateDirectory(_data.path);
        AssetCache.folder = AssetCache.FolderIn(_data.path);
    }

    public void Dispose()
    {
        // The folder setting is static and would outlive this test, so it is cleared before the
        // directory it points into is deleted.
        AssetCache.folder = null;
        _data.Dispose();
    }

    AudioClip MakeClip()
    {
        _made++;
        // Two channels with both 16-bit extremes and mixed signs, so a mix-up of byte order, sign
        // or channel count would show in SameClip.
        return new AudioClip("cache_test_chirp", 22050, 2, new short[] { 1, -2, 300, -400, short.MaxValue, short.MinValue });
    }

    Texture MakePicture()
    {
        _made++;
        var t = new Texture("cache_test_tile", 3, 2, repeat: true);
        // Gives neighbouring bytes different values; the cast wraps past 255, so i = 15 gives 255
        // and i = 16 gives 272 - 256 = 16.
        for (int i = 0; i < t.rgba.Length; i++) t.rgba[i] = (byte)(i * 17);
        return t;
    }

    string FileOf(string name) => Path.Combine(AssetCache.FolderIn(_data.path), name);

    static void SameClip(AudioClip a, AudioClip b)
    {
        Assert.Equal((a.name, a.frequency, a.channels), (b.name, b.frequency, b.channels));
        Assert.Equal(a.samples, b.samples);
    }

    [Fact]
    public void ClipAndPicture_AreMadeOnce_ThenReadBackEqual()
    {
        var clip = AssetCache.Clip("chirp.clip", MakeClip);
        var picture = AssetCache.Picture("tile.pic", MakePicture);
        Assert.Equal(2, _made);

        SameClip(clip, AssetCache.Clip("chirp.clip", MakeClip));
        var again = AssetCache.Picture("tile.pic", MakePicture);
        Assert.Equal(2, _made);
        Assert.Equal((picture.name, picture.width, picture.height, picture.repeat), (again.name, again.width, again.height, again.repeat));
        Assert.Equal(picture.rgba, again.rgba);
    }

    public static TheoryData<string> Damage => new() { "truncated", "flipped byte", "empty", "other build", "garbage" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamagedOrForeignFile_IsMadeAnew_AndRewrittenWhole(string damage)
    {
        // The first call makes the clip and writes the file (_made is 1). The damage is then done
        // to that file, while good stays in memory as the reference.
        var good = AssetCache.Clip("chirp.clip", MakeClip);
        var path = FileOf("chirp.clip");
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "truncated": File.WriteAllBytes(path, bytes[..^3]); break;
            case "flipped byte": bytes[^5] ^= 0x40; File.WriteAllBytes(path, bytes); break;
            case "empty": File.WriteAllBytes(path, Array.Empty<byte>()); break;
            // The version key sits after the 4-byte mark: a file another build of the game wrote.
            case "other build": bytes[6] ^= 0xFF; File.WriteAllBytes(path, bytes); break;
            case "garbage": File.WriteAllBytes(path, new byte[bytes.Length]); break;
        }

        SameClip(good, AssetCache.Clip("chirp.clip", MakeClip));
        // Two means one making before the damage and one after it. The count must still be 2 after
        // the next read, which proves that the rewritten file is usable.
        Assert.Equal(2, _made);
        Assert.Equal(bytes.Length, new FileInfo(path).Length);
        SameClip(good, AssetCache.Clip("chirp.clip", MakeClip));
        Assert.Equal(2, _made);
    }

    [Theory]
    [InlineData("intact")]
    [InlineData("flipped byte")]
    [InlineData("truncated")]
    public void SceneTexture_IsKeptPerArguments_AndADamagedOneIsPaintedAnew(string damage)
    {
        var painted = ProceduralTextures.BrickWall(32, rows: 4, seed: 11);
        // Only the seed differs, so two files matching the pattern show that the arguments are
        // part of what picks the file.
        var other = ProceduralTextures.BrickWall(32, rows: 4, seed: 12);
        var files = Directory.GetFiles(AssetCache.FolderIn(_data.path), "texture-BrickWall-*.pic");
        Assert.Equal(2, files.Length);
        Assert.NotEqual(painted.rgba, other.rgba);
        // File names don't tell which seed they belong to, so the file is found by its content.
        // This needs the pixels to be stored as one unbroken, uncompressed run.
        var path = Array.Find(files, f => File.ReadAllBytes(f).AsSpan().IndexOf(painted.rgba) >= 0)!;
        var bytes = File.ReadAllBytes(path);
        if (damage == "flipped byte") { bytes[^7] ^= 0x20; File.WriteAllBytes(path, bytes); }
        if (damage == "truncated") File.WriteAllBytes(path, bytes[..^9]);
        // An old write time serves as the marker for a rewrite. It must be set after the damage,
        // because writing the file would renew it.
        File.SetLastWriteTimeUtc(path, new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));

        var again = ProceduralTextures.BrickWall(32, rows: 4, seed: 11);
        Assert.Equal((painted.name, painted.width, painted.height, painted.repeat), (again.name, again.width, again.height, again.repeat));
        Assert.Equal(painted.rgba, again.rgba);
        // Read when intact; painted and written whole again when not.
        Assert.Equal(damage == "intact", File.GetLastWriteTimeUtc(path).Year == 2020);
        Assert.Equal(bytes.Length, new FileInfo(path).Length);
    }

    [Fact]
    public void GoneDataFolderOrNoCache_StillGivesTheAsset_AndLeavesNoFolderBehind()
    {
        _data.Dispose();
        SameClip(MakeClip(), AssetCache.Clip("chirp.clip", MakeClip));
        Assert.False(Directory.Exists(_data.path));

        AssetCache.folder = null;
        Assert.Equal("cache_test_tile", AssetCache.Picture("tile.pic", MakePicture).name);
        AssetCache.Picture("tile.pic", MakePicture);
        // Four makings: the direct MakeClip call, the cache call without a data folder, and both
        // Picture calls, since nothing is kept between them while folder is null.
        Assert.Equal(4, _made);
    }
}
