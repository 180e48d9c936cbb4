/*
 * Checks the reader and writer of the one-number store files, which hold a JSON object with a
 * single integer member. Fixed cases pin the written text and the outcome of damaged or
 * hand-edited input, and generated input then looks for exceptions and lost values. TryRead
 * reports failure through its return value and a reason, so the tests demand a non-empty reason
 * with a refusal. Write feeds TryRead in the last test, which ties the two formats together.
 */
using System.Text;
using CsCheck;
using FarmLease.Game.Profile;

namespace FarmLease.Game.Tests.Profile;

public class StoreFileFormatTests
{
    [Fact]
    public void Writes_one_member_without_whitespace()
    {
        Assert.Equal("{\"goldNum\":-5}", StoreFileFormat.Write("goldNum", -5));
        Assert.Equal("{\"id\":2147483647}", StoreFileFormat.Write("id", int.MaxValue));
    }

    // Every hand-edited or damaged shape has one stated outcome: read (value) or refused (null).
    [Theory]
    [InlineData("{\"goldNum\":7}", 7)]
    [InlineData("{\"goldNum\":-2147483648}", int.MinValue)]
    [InlineData("{\"goldNum\":-0}", 0)]
    [InlineData("{\"other\":1,\"goldNum\":7,\"more\":[1,2]}", 7)] // extra members are ignored
    [InlineData("{}", 0)] // a missing member reads as 0
    [InlineData("{\"GoldNum\":7}", 0)] // wrong case is another member: missing
    [InlineData("\uFEFF{\"goldNum\":7}", 7)] // byte-order mark skipped
    [InlineData(" \n{ \"goldNum\" : 7 }\n", 7)] // whitespace is fine to read
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData("{\"goldNum\":7", null)] // truncated
    [InlineData("{\"goldNum\":", null)]
    [InlineData("{\"goldNum\":7,}", null)] // trailing comma
    [InlineData("{\"goldNum\":7 /* note */}", null)] // comment
    [InlineData("// note\n{\"goldNum\":7}", null)]
    [InlineData("{\"goldNum\":12.5}", null)] // float
    [InlineData("{\"goldNum\":12.0}", null)]
    [InlineData("{\"goldNum\":1e2}", null)]
    [InlineData("{\"goldNum\":\"100\"}", null)] // string
    [InlineData("{\"goldNum\":2147483648}", null)] // out of 32-bit range
    [InlineData("{\"goldNum\":99999999999999999999}", null)]
    [InlineData("{\"goldNum\":1,\"goldNum\":2}", null)] // duplicate member
    [InlineData("{\"note\":1,\"goldNum\":7,\"note\":2}", 7)] // another member twice is still ignored
    [InlineData("{\"x\":{\"goldNum\":1,\"goldNum\":2},\"goldNum\":7}", 7)]
    [InlineData("{\"goldNum\":{\"v\":1}}", null)] // nested
    [InlineData("{\"goldNum\":[1]}", null)]
    [InlineData("{\"goldNum\":null}", null)]
    [InlineData("{\"goldNum\":true}", null)]
    [InlineData("null", null)] // top-level null
    [InlineData("7", null)]
    [InlineData("[{\"goldNum\":7}]", null)]
    [InlineData("goldNum=7", null)] // not JSON
    [InlineData("{\"goldNum\":7}{\"goldNum\":8}", null)]
    public void Reads_strictly(string text, int? expected)
    {
        // A null expectation means refused, so HasValue doubles as the expected return value. The
        // value is compared only after a success; after a refusal the reason must say something.
        var ok = StoreFileFormat.TryRead(Encoding.UTF8.GetBytes(text), "goldNum", out var value, out var reason);
        Assert.Equal(expected.HasValue, ok);
        if (ok)
            Assert.Equal(expected, value);
        else
            Assert.False(string.IsNullOrEmpty(reason));
    }

    [Fact]
    public void Refuses_zero_bytes_invalid_utf8_and_oversized_input()
    {
        Assert.False(StoreFileFormat.TryRead([], "goldNum", out _, out _));
        Assert.False(StoreFileFormat.TryRead([0, 0, 0, 0], "goldNum", out _, out _));
        // The byte 0xFF cannot occur in valid UTF-8, so the member name is broken although the
        // brackets and quotes around it are well formed.
        Assert.False(StoreFileFormat.TryRead([(byte)'{', (byte)'"', 0xFF, (byte)'"', (byte)':', (byte)'1', (byte)'}'], "goldNum", out _, out _));
        // The padding alone is MaxBytes long, so the text exceeds the limit whatever that limit
        // is. It is otherwise valid JSON with a good goldNum, which leaves size as the only ground
        // for refusal, and the reason is checked for that.
        var big = "{\"goldNum\":7,\"pad\":\"" + new string('x', StoreFileFormat.MaxBytes) + "\"}";
        Assert.False(StoreFileFormat.TryRead(Encoding.UTF8.GetBytes(big), "goldNum", out _, out var reason));
        Assert.Contains("larger", reason);
    }

    /// <summary>
    /// Fragments to be joined at random. They include near misses such as a number one past the
    /// 32-bit maximum, comment openers and a lone quote, so the joined text gets deeper into the
    /// parser than random bytes would.
    /// </summary>
    private static readonly string[] PiecesOf =
        ["{", "}", "\"goldNum\"", "\"x\"", ":", ",", "1", "-", "2147483648", ".5", "e3", "null", "[", "]", "\"", " ", "\uFEFF", "/*", "//", "\n"];

    [Fact]
    public void Never_throws_and_round_trips_over_generated_inputs()
    {
        var runs = 0;
        // Raw bytes, JSON-ish text built from the characters that matter, and mutations of a good file.
        var json = Gen.Char['\0', '\u007f'].Array[0, 40].Select(c => Encoding.UTF8.GetBytes(new string(c)));
        var pieces = Gen.Int[0, PiecesOf.Length - 1].Select(i => PiecesOf[i]).Array[0, 12]
            .Select(a => Encoding.UTF8.GetBytes(string.Concat(a)));
        // Takes a correctly written file and overwrites one byte. The shortest file,
        // {"goldNum":0}, has 13 bytes while i goes up to 20, so the remainder keeps the index
        // inside: 20 becomes 7.
        var mutated = Gen.Int.SelectMany(v => Gen.Int[0, 20].SelectMany(i => Gen.Byte.Select(b =>
        {
            var bytes = Encoding.UTF8.GetBytes(StoreFileFormat.Write("goldNum", v));
            bytes[i % bytes.Length] = b;
            return bytes;
        })));
        // A changed byte may still leave a readable file, so either outcome is accepted, but a
        // refusal needs a reason and an exception fails the sample.
        Gen.OneOf(Gen.Byte.Array[0, 64], json, pieces, mutated).Sample(bytes =>
        {
            // The samples run on several threads, so a plain increment could lose counts and make
            // the final check on the number of runs fail.
            Interlocked.Increment(ref runs);
            var ok = StoreFileFormat.TryRead(bytes, "goldNum", out _, out var reason);
            return ok || reason.Length > 0;
        }, iter: 100_000, threads: -1);
        // Over the full int range, what Write produces must be accepted by TryRead and give the
        // same number back.
        Gen.Int.Sample(v => StoreFileFormat.TryRead(Encoding.UTF8.GetBytes(StoreFileFormat.Write("goldNum", v)), "goldNum", out var back, out _) && back == v,
            iter: 10_000);
        Assert.True(runs >= 100_000);
    }
}
