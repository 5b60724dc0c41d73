/*
 * Compares the look of a graphic from one recorded frame to the next. Both tests go through
 * Unchanged, which records one graphic as a whole frame and returns whether it equals the frame
 * recorded before. The theory uses reflection to change one public member at a time, so a newly
 * added look field is tested without being listed here. The fact checks the record's own rules
 * with chosen changes of text and pixels. The record keeps state between calls, so the order of
 * the calls matters.
 */
using System.Numerics;
using System.Reflection;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.UI;

namespace Knockshot.Engine.Tests.UI;

/// <summary>
/// The window skips drawing a screen of menus whose record matches the frame before, so a look the record misses
/// would leave a stale picture on screen.
/// </summary>
public sealed class UiDrawRecordTests : UITestBase
{
    // Catching the pointer does not change a single pixel.
    static readonly string[] NotLook = { nameof(Graphic.raycastTarget) };

    /// <summary>
    /// Each call also becomes the frame that the next call is compared with. That is why some calls
    /// below ignore the result: they only set the frame to compare against.
    /// </summary>
    static bool Unchanged(UiDrawRecord record, Graphic g)
    {
        record.Begin();
        g.AddLook(record);
        return record.End();
    }

    [Theory]
    [InlineData(typeof(Image))]
    [InlineData(typeof(Text))]
    public void EveryLookField_WhenChanged_ChangesTheRecord(Type type)
    {
        Graphic g = null!;
        LoadScene(() => g = (Graphic)new GameObject("look").AddComponent(type));
        if (g is Image image) image.sprite = new Texture("picture", 4, 4);
        var record = new UiDrawRecord();
        Unchanged(record, g);
        Assert.True(Unchanged(record, g), "the same look twice must match");
        var members = new List<MemberInfo>();
        // The walk goes from the concrete type up to, but not including, Behaviour. DeclaredOnly
        // makes each level give just its own members, which would otherwise turn up again from the
        // derived types.
        for (var t = type; t != typeof(Behaviour); t = t.BaseType!)
        {
            members.AddRange(t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly));
            foreach (var p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                if (p.SetMethod is { IsPublic: true }) members.Add(p);
        }
        // Without this check a search that found nothing would let the loop below pass without
        // testing anything.
        Assert.True(members.Count > 8, $"{type.Name} should have its look fields");
        foreach (var m in members)
        {
            if (Array.IndexOf(NotLook, m.Name) >= 0) continue;
            // Fields and properties get the same pair of delegates, so the steps below need not
            // know which kind they change.
            var (get, set) = m is FieldInfo f ? ((Func<object?>)(() => f.GetValue(g)), (Action<object?>)(v => f.SetValue(g, v)))
                : (() => ((PropertyInfo)m).GetValue(g), v => ((PropertyInfo)m).SetValue(g, v));
            var before = get();
            set(Other(before, m is FieldInfo fi ? fi.FieldType : ((PropertyInfo)m).PropertyType));
            Assert.False(Unchanged(record, g), $"{type.Name}.{m.Name} changes the look but not the record");
            set(before);
            // Records the restored look again, so the next member is compared with the starting
            // look and not with this member's change.
            Unchanged(record, g);
        }
    }

    /// <summary>
    /// Gives a value of the same type that differs from the one passed in: 1 becomes 0.75 and 0.5
    /// becomes 0.75. A colour changes its alpha as well as its red, because a red of 0.5 would be
    /// mirrored onto itself. A type without an arm throws, so a new kind of look field fails the
    /// test until it gets one.
    /// </summary>
    static object? Other(object? value, Type type) => value switch
    {
        float v => v >= 1f ? v - 0.25f : v + 0.25f,
        int v => v + 1,
        bool v => !v,
        Enum e => Enum.GetValues(type).Cast<object>().First(x => !x.Equals(e)),
        Vector2 v => v + Vector2.One,
        Vector4 v => v + Vector4.One,
        Color c => new Color(1f - c.r, c.g, c.b, c.a == 0.5f ? 0.75f : 0.5f),
        string s => s + "x",
        null when type == typeof(Texture) => new Texture("other", 2, 2),
        Texture => new Texture("other", 2, 2),
        _ => throw new InvalidOperationException($"no other value for a {type.Name}: teach the test"),
    };

    [Fact]
    public void Record_MatchesEqualFrames_ByContent_AndNotAfterChangeOrForget()
    {
        Text label = null!;
        Image picture = null!;
        LoadScene(() =>
        {
            label = new GameObject("label").AddComponent<Text>();
            picture = new GameObject("picture").AddComponent<Image>();
        });
        picture.sprite = new Texture("p", 2, 2);
        label.text = "Coins 10";
        var record = new UiDrawRecord();
        Unchanged(record, label);
        // A fresh string of the same characters (a label set again each frame) draws the same.
        label.text = string.Concat("Coins ", "10");
        Assert.True(Unchanged(record, label));
        label.text = "Coins 11";
        Assert.False(Unchanged(record, label));
        // The call before has just recorded this very look, so only Forget can make the next
        // comparison fail.
        record.Forget();
        Assert.False(Unchanged(record, label));
        // New pixels in the same picture are a change; so is one more thing drawn.
        Unchanged(record, picture);
        // The sprite is still the same Texture object, so a record that compared references alone
        // would miss this change.
        picture.sprite.SetPixel(0, 0, Color.red);
        Assert.False(Unchanged(record, picture));
        // Unchanged records just one graphic, so a frame of two is written out by hand.
        record.Begin();
        picture.AddLook(record);
        label.AddLook(record);
        Assert.False(record.End());
    }
}
