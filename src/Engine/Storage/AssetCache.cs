using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Knockshot.Engine.Audio;
using Knockshot.Engine.Rendering;

namespace Knockshot.Engine.Storage;

/// <summary>
/// Sounds and pictures the game makes in code, kept on disk in the data folder's "cache" so a later run reads them
/// instead of making them again. Each file carries a version key (the build of the code that made it) and a checksum
/// of its contents: a file from another build, a damaged one or a short one is not used, and is made and written anew.
/// </summary>
/// <remarks>Safe from several threads at once. A folder that cannot be written only means nothing is kept.</remarks>
public static class AssetCache
{
    const uint Magic = 0x4B534143; // "KSAC"
    const int HeaderBytes = 4 + 16 + 4 + 32;

    static string? _folder;
    static readonly Guid EngineBuild = typeof(AssetCache).Assembly.ManifestModule.ModuleVersionId;

    /// <summary>The cache folder ("cache" in the data folder), or null to keep nothing on disk.</summary>
    public static string? folder
    {
        get => Volatile.Read(ref _folder);
        set => Volatile.Write(ref _folder, value);
    }

    /// <summary>The cache folder inside a data folder.</summary>
    public static string FolderIn(string dataDirectory) => Path.Combine(dataDirectory, "cache");

    /// <summary>The bytes kept under <paramref name="name"/> for this build, or null when absent, from another build or damaged.</summary>
    public static byte[]? Read(string name, ReadOnlySpan<byte> version)
    {
        var path = PathOf(name);
        if (path is null) return null;
        try
        {
            var file = File.ReadAllBytes(path);
            if (file.Length < HeaderBytes || BinaryPrimitives.ReadUInt32LittleEndian(file) != Magic) return null;
            if (!file.AsSpan(4, 16).SequenceEqual(version)) return null;
            int length = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(20));
            if (length < 0 || length != file.Length - HeaderBytes) return null;
            var payload = file.AsSpan(HeaderBytes);
            if (!SHA256.HashData(payload).AsSpan().SequenceEqual(file.AsSpan(24, 32))) return null;
            return payload.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>Keeps <paramref name="payload"/> under <paramref name="name"/> (whole or not at all); failures are ignored.</summary>
    public static void Write(string name, ReadOnlySpan<byte> version, ReadOnlySpan<byte> payload)
    {
        var path = PathOf(name);
        if (path is null) return;
        var file = new byte[HeaderBytes + payload.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(file, Magic);
        version.CopyTo(file.AsSpan(4));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(20), payload.Length);
        SHA256.HashData(payload, file.AsSpan(24, 32));
        payload.CopyTo(file.AsSpan(HeaderBytes));
        var temp = path + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            // The cache lives inside the data folder: a data folder that is gone (a finished test's) gets none.
            var dir = Path.GetDirectoryName(path)!;
            if (!Directory.Exists(Path.GetDirectoryName(dir))) return;
            Directory.CreateDirectory(dir);
            File.WriteAllBytes(temp, file);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>The clip kept under <paramref name="name"/>, else made by <paramref name="make"/> and kept.</summary>
    public static AudioClip Clip(string name, Func<AudioClip> make)
    {
        var version = VersionOf(make);
        if (Read(name, version) is { } b && b.Length >= 12)
        {
            int frequency = BinaryPrimitives.ReadInt32LittleEndian(b), channels = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4));
            int nameBytes = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(8));
            if (frequency > 0 && channels > 0 && nameBytes > 0 && 12 + nameBytes <= b.Length && (b.Length - 12 - nameBytes) % 2 == 0)
            {
                var clipName = Encoding.UTF8.GetString(b, 12, nameBytes);
                var samples = MemoryMarshal.Cast<byte, short>(b.AsSpan(12 + nameBytes)).ToArray();
                return new AudioClip(clipName, frequency, channels, samples);
            }
        }
        var clip = make();
        var nameData = Encoding.UTF8.GetBytes(clip.name);
        var pcm = MemoryMarshal.AsBytes(clip.samples.AsSpan());
        var payload = new byte[12 + nameData.Length + pcm.Length];
        BinaryPrimitives.WriteInt32LittleEndian(payload, clip.frequency);
        BinaryPrimitives.WriteInt32LittleEndian(payload.AsSpan(4), clip.channels);
        BinaryPrimitives.WriteInt32LittleEndian(payload.AsSpan(8), nameData.Length);
        nameData.CopyTo(payload, 12);
        pcm.CopyTo(payload.AsSpan(12 + nameData.Length));
        Write(name, version, payload);
        return clip;
    }

    /// <summary>The picture kept under <paramref name="name"/>, else made by <paramref name="make"/> and kept.</summary>
    public static Texture Picture(string name, Func<Texture> make)
    {
        var version = VersionOf(make);
        if (Read(name, version) is { } b && b.Length >= 13)
        {
            int w = BinaryPrimitives.ReadInt32LittleEndian(b), h = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4));
            int nameBytes = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(8));
            if (w > 0 && h > 0 && nameBytes > 0 && (long)13 + nameBytes + (long)w * h * 4 == b.Length)
            {
                var texture = new Texture(Encoding.UTF8.GetString(b, 13, nameBytes), w, h, repeat: b[12] != 0);
                b.AsSpan(13 + nameBytes).CopyTo(texture.rgba);
                return texture;
            }
        }
        var made = make();
        var nameData = Encoding.UTF8.GetBytes(made.name);
        var payload = new byte[13 + nameData.Length + made.rgba.Length];
        BinaryPrimitives.WriteInt32LittleEndian(payload, made.width);
        BinaryPrimitives.WriteInt32LittleEndian(payload.AsSpan(4), made.height);
        BinaryPrimitives.WriteInt32LittleEndian(payload.AsSpan(8), nameData.Length);
        payload[12] = made.repeat ? (byte)1 : (byte)0;
        nameData.CopyTo(payload, 13);
        made.rgba.CopyTo(payload, 13 + nameData.Length);
        Write(name, version, payload);
        return made;
    }

    // The key: the build of the engine and of the code that makes the asset. Any change to either makes it anew.
    static byte[] VersionOf(Delegate make)
    {
        Span<byte> ids = stackalloc byte[32];
        EngineBuild.TryWriteBytes(ids);
        (make.Method.DeclaringType?.Assembly ?? typeof(AssetCache).Assembly).ManifestModule.ModuleVersionId.TryWriteBytes(ids[16..]);
        return MD5.HashData(ids);
    }

    static string? PathOf(string name)
    {
        var dir = folder;
        return dir is null ? null : Path.Combine(dir, name);
    }
}
