using System.Globalization;
using System.Text;
using Knockshot.Engine.Storage;

namespace Knockshot.App.Monkey;

/// <summary>
/// For the kill tests: after each frame whose writes reached disk, prints one line with the frame number and every
/// saved value that changed since the last line, flushed at once, so a test that kills the process knows what the
/// store must hold. Each frame also stores its own number under <see cref="FrameKey"/>, committed with that frame's
/// writes, so the test can tell how far the store got.
/// </summary>
/// <remarks>Line format: <c>commit FRAME SCENE key=i:123 key=f:3F800000 key=s:text</c> (key and text escaped).</remarks>
public sealed class WriteReporter
{
    /// <summary>Written only by a reporting run, never by the game.</summary>
    public const string FrameKey = "monkey.frame";

    readonly TextWriter _out;
    readonly Dictionary<string, string> _reported = new(StringComparer.Ordinal);
    readonly StringBuilder _line = new();

    public WriteReporter(TextWriter output) => _out = output;

    /// <summary>Marks the frame about to run (its number is committed with its writes).</summary>
    public void BeginFrame(SaveStore store, int frame) => store.SetInt(FrameKey, frame);

    /// <summary>After the frame: reports what the store committed, when everything it holds reached disk.</summary>
    public void EndFrame(SaveStore store, int frame, string scene)
    {
        if (!store.canSave || store.pendingWrites != 0) return;
        _line.Clear();
        _line.Append("commit ").Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(Escape(scene));
        foreach (var key in store.keys)
        {
            if (key == FrameKey) continue;
            string value = Encode(store, key);
            if (_reported.TryGetValue(key, out var old) && old == value) continue;
            _reported[key] = value;
            _line.Append(' ').Append(Escape(key)).Append('=').Append(value);
        }
        _out.WriteLine(_line.ToString());
        _out.Flush();
    }

    static string Encode(SaveStore store, string key) => store.TypeOf(key) switch
    {
        'i' => "i:" + store.GetInt(key).ToString(CultureInfo.InvariantCulture),
        'f' => "f:" + BitConverter.SingleToInt32Bits(store.GetFloat(key)).ToString("X8", CultureInfo.InvariantCulture),
        _ => "s:" + Escape(store.GetString(key)),
    };

    /// <summary>Percent-escapes spaces, '=', '%' and control characters so a line splits cleanly.</summary>
    public static string Escape(string s)
    {
        var sb = new StringBuilder(s.Length);
        foreach (char c in s)
        {
            if (c is ' ' or '=' or '%' || char.IsControl(c)) sb.Append('%').Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.ToString();
    }

    public static string Unescape(string s)
    {
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] == '%' && i + 4 < s.Length)
            {
                sb.Append((char)int.Parse(s.AsSpan(i + 1, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture));
                i += 4;
            }
            else sb.Append(s[i]);
        }
        return sb.ToString();
    }
}
