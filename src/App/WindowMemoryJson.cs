/*
 * Turns a WindowMemory into indented UTF-8 JSON and back, with the property names as keys on both
 * sides. WindowMemory.Load calls Read and then checks the ranges itself, so nothing here rejects
 * an odd size or mode; Save puts the bytes from Write on disk. A setting added to the class has to
 * be added to both methods, or it falls back to its default at the next start.
 */
using System.Text;
using System.Text.Json;
using Knockshot.Engine.Display;

namespace Knockshot.App;

/// <summary>
/// Reads and writes window.json token by token. The start reads it before the window opens, and the serializer's
/// first use costs tens of milliseconds there; the reader alone costs next to nothing.
/// </summary>
internal static class WindowMemoryJson
{
    /// <summary>The window in <paramref name="text"/>; null for a JSON null. Throws <see cref="JsonException"/> or
    /// <see cref="InvalidOperationException"/> on a file that is not a window.</summary>
    public static WindowMemory? Read(string text)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        reader.Read();
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("window.json is not an object");
        var m = new WindowMemory();
        // Each turn starts on a property name and must end on the last token of its value. A
        // missing key keeps the WindowMemory default (1280 for Width), and a repeated key takes
        // its last value.
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string name = reader.GetString()!;
            reader.Read();
            switch (name)
            {
                // The cast accepts numbers that name no mode; IsSound refuses those afterwards.
                // GetInt32 throws FormatException for a number such as 1.5, which Load catches
                // too.
                case nameof(WindowMemory.Mode): m.Mode = (WindowMode)reader.GetInt32(); break;
                case nameof(WindowMemory.Width): m.Width = reader.GetInt32(); break;
                case nameof(WindowMemory.Height): m.Height = reader.GetInt32(); break;
                case nameof(WindowMemory.FullscreenWidth): m.FullscreenWidth = reader.GetInt32(); break;
                case nameof(WindowMemory.FullscreenHeight): m.FullscreenHeight = reader.GetInt32(); break;
                case nameof(WindowMemory.X): m.X = NullableInt(ref reader); break;
                case nameof(WindowMemory.Y): m.Y = NullableInt(ref reader); break;
                case nameof(WindowMemory.Monitor): m.Monitor = reader.GetInt32(); break;
                case nameof(WindowMemory.VSync): m.VSync = reader.GetBoolean(); break;
                case nameof(WindowMemory.FrameCap): m.FrameCap = reader.GetInt32(); break;
                // For an object or array, Skip moves to its closing token, so an inner brace is
                // not taken for the end of the file's object.
                default: reader.Skip(); break;
            }
        }
        if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("window.json ends early");
        return m;
    }

    /// <summary>
    /// Passed by ref because the reader is a struct that holds its own position.
    /// </summary>
    static int? NullableInt(ref Utf8JsonReader reader) => reader.TokenType == JsonTokenType.Null ? null : reader.GetInt32();

    public static byte[] Write(WindowMemory m)
    {
        using var buffer = new MemoryStream();
        // The writer has to be disposed before ToArray, since that flushes its last bytes into the
        // buffer.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            // Stored as a number, so renumbering WindowMode changes what saved files mean.
            w.WriteNumber(nameof(m.Mode), (int)m.Mode);
            w.WriteNumber(nameof(m.Width), m.Width);
            w.WriteNumber(nameof(m.Height), m.Height);
            w.WriteNumber(nameof(m.FullscreenWidth), m.FullscreenWidth);
            w.WriteNumber(nameof(m.FullscreenHeight), m.FullscreenHeight);
            WriteNullable(w, nameof(m.X), m.X);
            WriteNullable(w, nameof(m.Y), m.Y);
            w.WriteNumber(nameof(m.Monitor), m.Monitor);
            w.WriteBoolean(nameof(m.VSync), m.VSync);
            w.WriteNumber(nameof(m.FrameCap), m.FrameCap);
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    static void WriteNullable(Utf8JsonWriter w, string name, int? value)
    {
        if (value is { } v) w.WriteNumber(name, v);
        else w.WriteNull(name);
    }
}
