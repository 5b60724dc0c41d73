using System.Globalization;
using Knockshot.Engine.Input;

namespace Knockshot.App;

/// <summary>
/// Virtual buttons held over frame ranges, for screenshots that need a held control: "Fire1@60-300;Reload@200-205"
/// holds the fire control from frame 60 to 300 and the "Reload" button from 200 to 205.
/// </summary>
public sealed class InputScript
{
    readonly List<(string control, int first, int last)> _steps = new();

    public static InputScript? Parse(string text, out string? error)
    {
        error = null;
        var script = new InputScript();
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var at = part.Split('@');
            var range = at.Length == 2 ? at[1].Split('-') : Array.Empty<string>();
            if (range.Length != 2
                || !int.TryParse(range[0], NumberStyles.None, CultureInfo.InvariantCulture, out int first)
                || !int.TryParse(range[1], NumberStyles.None, CultureInfo.InvariantCulture, out int last) || last < first)
            {
                error = $"--input-script step \"{part}\" must read CONTROL@FIRST-LAST";
                return null;
            }
            script._steps.Add((at[0], first, last));
        }
        return script._steps.Count == 0 ? null : script;
    }

    /// <summary>Applies the held controls of <paramref name="frame"/> over what the devices reported.</summary>
    public void Apply(VirtualInput input, int frame)
    {
        foreach (var (control, first, last) in _steps)
        {
            bool held = frame >= first && frame <= last;
            if (held || frame == last + 1) input.SetButton(control, held);
        }
    }
}
