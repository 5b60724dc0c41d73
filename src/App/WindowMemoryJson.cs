using System.Text.Json.Serialization;

namespace Knockshot.App;

/// <summary>The reader and writer of window.json, made when the game is built: the start does not wait for the
/// serializer to inspect the type (about a tenth of a second before the window could open).</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(WindowMemory))]
internal sealed partial class WindowMemoryJson : JsonSerializerContext
{
}
