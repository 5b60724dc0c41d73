using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Knockshot.Engine.Core;
using Knockshot.Engine.Storage;

namespace Knockshot.Engine.Rendering.Procedural;

public static partial class ProceduralTextures
{
    /// <summary>The texture painted by <paramref name="paint"/>, or its pixels as the data folder's cache kept them
    /// from an earlier run (checked; a damaged or outdated file is painted and written anew).</summary>
    static Texture Cached(string key, Func<Texture> paint)
    {
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(key)), 0, 8);
        return AssetCache.Picture("texture-" + key[..key.IndexOf('|')] + "-" + hash + ".pic", paint);
    }

    /// <summary>A generator's name and every argument it was called with, exactly (colours by their bits).</summary>
    static string Key(string generator, params object?[] arguments)
    {
        var key = new StringBuilder(generator);
        foreach (var a in arguments)
        {
            key.Append('|');
            switch (a)
            {
                case null: key.Append('-'); break;
                case Color c: Append(key, c); break;
                case IReadOnlyList<Color> list:
                    foreach (var c in list) Append(key, c);
                    break;
                case IFormattable f: key.Append(f.ToString(null, CultureInfo.InvariantCulture)); break;
                default: key.Append(a); break;
            }
        }
        return key.ToString();
    }

    static void Append(StringBuilder key, Color c) =>
        key.Append(CultureInfo.InvariantCulture, $"{BitConverter.SingleToInt32Bits(c.r):X8}{BitConverter.SingleToInt32Bits(c.g):X8}{BitConverter.SingleToInt32Bits(c.b):X8}{BitConverter.SingleToInt32Bits(c.a):X8}");
}
