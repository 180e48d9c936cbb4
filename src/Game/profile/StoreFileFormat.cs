using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;

namespace FarmLease.Game.Profile;

/// <summary>
/// The player files' format: UTF-8, one JSON object whose named member is a 32-bit integer,
/// written without whitespace. Reading is strict and never throws: a file is either read as
/// its record or refused with a reason.
/// </summary>
public static class StoreFileFormat
{
    /// <summary>A player file is a few bytes; anything bigger is not one of ours.</summary>
    public const int MaxBytes = 4096;

    private static readonly JsonDocumentOptions Strict = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        // Other members are ignored, also when they repeat; only our own member may not (below).
        AllowDuplicateProperties = true,
        MaxDepth = 16,
    };

    public static string Write(string member, int value) =>
        "{\"" + member + "\":" + value.ToString(CultureInfo.InvariantCulture) + "}";

    /// <summary>
    /// Reads a small document and lets it go. The first read in a process loads the JSON reader
    /// (about 5 ms); a host calls this in the background while its window opens, so the first
    /// player file does not wait for that.
    /// </summary>
    public static void LoadReader() => TryRead("{\"id\":0}"u8, "id", out _, out _);

    /// <summary>
    /// Reads the member. Outcomes: a leading UTF-8 byte-order mark is skipped; other members are
    /// ignored; a missing member reads as 0 (true). Refused (false, with a reason): empty or
    /// oversized input, bytes that are not UTF-8, anything that is not strict JSON (comments,
    /// trailing commas, truncation), the member given twice, a top level other than an object, and a
    /// member that is not a JSON integer within 32 bits (strings, floats like 12.5 or 1e2,
    /// null, nested values, 2147483648).
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, string member, out int value, out string reason)
    {
        value = 0;
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
            bytes = bytes[3..];
        if (bytes.IsEmpty)
            return Refuse("empty file", out reason);
        if (bytes.Length > MaxBytes)
            return Refuse($"larger than {MaxBytes} bytes", out reason);
        if (!Utf8.IsValid(bytes))
            return Refuse("not UTF-8 text", out reason);
        try
        {
            using var doc = JsonDocument.Parse(bytes.ToArray(), Strict);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return Refuse($"top level is {Kind(root.ValueKind)}, not an object", out reason);
            JsonElement m = default;
            var seen = 0;
            foreach (var p in root.EnumerateObject())
            {
                if (p.NameEquals(member) && seen++ == 0)
                    m = p.Value;
            }
            if (seen > 1)
                return Refuse($"\"{member}\" appears {seen} times", out reason);
            if (seen == 0)
            {
                reason = "";
                return true;
            }
            if (m.ValueKind != JsonValueKind.Number)
                return Refuse($"\"{member}\" is {Kind(m.ValueKind)}, not an integer", out reason);
            if (!m.TryGetInt32(out value))
                return Refuse($"\"{member}\" is {m.GetRawText()}, not a 32-bit integer", out reason);
            reason = "";
            return true;
        }
        catch (JsonException e)
        {
            value = 0;
            return Refuse("not strict JSON: " + e.Message, out reason);
        }
    }

    private static bool Refuse(string why, out string reason)
    {
        reason = why;
        return false;
    }

    private static string Kind(JsonValueKind k) => k switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.String => "a string",
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "a number",
    };
}
