/*
 * Checks what the save store promises across restarts: values persist, come back exactly, and
 * belong to one type per key. Most tests write through a first host, step a frame, dispose the
 * host and read through a second one on the same folder. The using block around the first host
 * matters, because its end closes the store before the second host opens it.
 */
using Knockshot.Engine.Hosting;
using Knockshot.Engine.Storage;

namespace Knockshot.Engine.Tests.Storage;

/// <summary>Saved progress across hosts: persistence, exact round trips and one type per key.</summary>
public sealed class SaveStoreTests : StoreTestBase
{
    [Fact]
    public void ValuesWrittenInOneHost_AreReadByTheNextHostOnTheSameFolder()
    {
        using (var first = Open())
        {
            first.Store.SetInt("Gems", 250);
            first.Store.SetFloat("Sound", 0.5f);
            first.Store.SetString("SkinName", "tiger");
            first.Step();
            // No Step follows this write, so only the closing of the host can save it. Reading 300
            // and not 250 below proves that closing does so.
            first.Store.SetInt("Gems", 300); // changed after the frame: saved when the host closes
        }
        using var second = Open();
        Assert.Equal(300, second.Store.GetInt("Gems"));
        Assert.Equal(0.5f, second.Store.GetFloat("Sound"));
        Assert.Equal("tiger", second.Store.GetString("SkinName"));
        // Keys that were never written give the type's default instead of an error.
        Assert.Equal(0, second.Store.GetInt("Coins"));
        Assert.Equal("", second.Store.GetString("Nothing"));
    }

    /// <summary>
    /// Floats travel as their bit patterns because float comparison would hide differences: -0f
    /// equals 0f, and a NaN's payload is lost to any check by value.
    /// </summary>
    public static TheoryData<int> FloatBits => new()
    {
        BitConverter.SingleToInt32Bits(0.1f),
        BitConverter.SingleToInt32Bits(-0f),
        BitConverter.SingleToInt32Bits(float.MaxValue),
        BitConverter.SingleToInt32Bits(float.MinValue),
        BitConverter.SingleToInt32Bits(float.Epsilon),
        BitConverter.SingleToInt32Bits(float.PositiveInfinity),
        BitConverter.SingleToInt32Bits(float.NegativeInfinity),
        unchecked((int)0x7FC12345), // a quiet NaN with a payload
        unchecked((int)0xFFC00001), // a negative one
    };

    [Theory]
    [MemberData(nameof(FloatBits))]
    public void Float_ReadsBackBitForBit_AfterAReopen(int bits)
    {
        using (var first = Open())
        {
            first.Store.SetFloat("f", BitConverter.Int32BitsToSingle(bits));
            // Checked before the reopen as well, so a failure shows whether the value changed in
            // memory or on its way through the file.
            Assert.Equal(bits, BitConverter.SingleToInt32Bits(first.Store.GetFloat("f")));
            first.Step();
        }
        using var second = Open();
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(second.Store.GetFloat("f")));
    }

    /// <summary>
    /// The texts probe storage limits: characters beyond ASCII, one of them a surrogate pair,
    /// quotes that would break a statement built by joining strings, and a nul that would cut a
    /// C-style string short.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, "")]
    [InlineData(int.MaxValue, "Knöckshot ✓ 🎯")]
    [InlineData(-1, "'; DROP TABLE entries; --")]
    [InlineData(0, "line one\nline two\0after a nul")]
    public void IntsAndStrings_RoundTripExactly(int number, string text)
    {
        using (var first = Open())
        {
            first.Store.SetInt("n", number);
            first.Store.SetString("s", text);
            first.Step();
        }
        using var second = Open();
        Assert.Equal(number, second.Store.GetInt("n"));
        Assert.Equal(text, second.Store.GetString("s"));
    }

    [Fact]
    public void KeyStoredWithOneType_ReadsAsAbsent_ThroughTheOthers()
    {
        using (var first = Open())
        {
            first.Store.SetInt("asInt", 7);
            first.Store.SetFloat("asFloat", 2.5f);
            first.Store.SetString("asText", "12");
            first.Step();
        }
        using var second = Open();
        var store = second.Store;
        Assert.Equal((0f, ""), (store.GetFloat("asInt"), store.GetString("asInt")));
        Assert.Equal((0, ""), (store.GetInt("asFloat"), store.GetString("asFloat")));
        Assert.Equal((0, 0f), (store.GetInt("asText"), store.GetFloat("asText")));
        // The caller's default comes back, so the text "12" is treated as absent for ints and is
        // not parsed into 12.
        Assert.Equal(-1, store.GetInt("asText", -1));

        // Writing another type replaces the value, and only that type reads it.
        store.SetFloat("asInt", 1.5f);
        Assert.Equal(0, store.GetInt("asInt"));
        Assert.Equal(1.5f, store.GetFloat("asInt"));
    }

    [Fact]
    public void Keys_AreCaseSensitive()
    {
        using var h = Open();
        h.Store.SetInt("Gems", 5);
        // The lower-case key was never written, so it gives the default 0 and not the 5 stored
        // under "Gems".
        Assert.Equal(0, h.Store.GetInt("gems"));
    }
}
