/*
 * Turns a fontconfig pattern such as "sans-serif:lang=en" into a font file, face index and family
 * list through native function pointers. Match parses the pattern, has fontconfig fill it in, asks
 * for the best match and copies the answer into managed values before the native patterns are
 * destroyed. A null result means the library could not be bound, and FontLocator then runs
 * fc-match; a tuple with a null file means the library gave no answer, and no process is started.
 */
using System.Runtime.InteropServices;

namespace FarmLease.Desktop;

/// <summary>
/// fontconfig's library, called in place: it answers from its cache in a few milliseconds,
/// where starting fc-match for the same answer costs a process. Loaded when first asked; a
/// system without it answers null and the caller looks elsewhere.
/// </summary>
public static unsafe class Fontconfig
{
    /// <summary>
    /// Load runs once and its null is kept too, so a failed load is not tried again.
    /// </summary>
    private static readonly Lazy<Api?> Loaded = new(Load);

    /// <summary>The best match's file, face index and families (comma-separated), or null when fontconfig cannot be used.</summary>
    public static (string? File, int Index, string? Families)? Match(string pattern)
    {
        if (Loaded.Value is not { } api)
            return null;
        var query = api.NameParse(pattern);
        if (query == 0)
            return (null, 0, null);
        // Declared outside the try so that the finally can tell whether there is a match to
        // destroy.
        nint found = 0;
        try
        {
            // Both substitutions must come before FontMatch, which expects a completed pattern;
            // config 0 means fontconfig's current configuration.
            api.ConfigSubstitute(0, query, 0); // FcMatchPattern
            api.DefaultSubstitute(query);
            int result;
            found = api.FontMatch(0, query, &result);
            if (found == 0)
                return (null, 0, null);
            var file = api.GetString(found, "file", 0);
            if (file == null)
                return (null, 0, null);
            // A match without an index counts as face 0, the default of FontFace.Load as well.
            var index = api.GetInteger(found, "index", 0) ?? 0;
            var families = new List<string>();
            // One face can carry several family names; the first n without a value ends the loop.
            // FontLocator splits the joined list at the commas again.
            for (var i = 0; api.GetString(found, "family", i) is { } f; i++)
                families.Add(f);
            return (file, index, string.Join(",", families));
        }
        finally
        {
            if (found != 0)
                api.PatternDestroy(found);
            api.PatternDestroy(query);
        }
    }

    private static Api? Load()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libfontconfig.so.1", out var lib))
            return null;
        try
        {
            return new Api(lib);
        }
        catch (EntryPointNotFoundException)
        {
            // One missing export gives up the whole library, so a half-bound Api never reaches
            // Match.
            return null;
        }
    }

    /// <summary>
    /// The field initialisers resolve the exports during construction. The library handle is not
    /// freed, which keeps these pointers valid.
    /// </summary>
    private sealed class Api(nint lib)
    {
        private readonly delegate* unmanaged<byte*, nint> nameParse = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(lib, "FcNameParse");
        private readonly delegate* unmanaged<nint, nint, int, int> configSubstitute = (delegate* unmanaged<nint, nint, int, int>)NativeLibrary.GetExport(lib, "FcConfigSubstitute");
        private readonly delegate* unmanaged<nint, void> defaultSubstitute = (delegate* unmanaged<nint, void>)NativeLibrary.GetExport(lib, "FcDefaultSubstitute");
        private readonly delegate* unmanaged<nint, nint, int*, nint> fontMatch = (delegate* unmanaged<nint, nint, int*, nint>)NativeLibrary.GetExport(lib, "FcFontMatch");
        private readonly delegate* unmanaged<nint, byte*, int, byte**, int> getString = (delegate* unmanaged<nint, byte*, int, byte**, int>)NativeLibrary.GetExport(lib, "FcPatternGetString");
        private readonly delegate* unmanaged<nint, byte*, int, int*, int> getInteger = (delegate* unmanaged<nint, byte*, int, int*, int>)NativeLibrary.GetExport(lib, "FcPatternGetInteger");
        private readonly delegate* unmanaged<nint, void> patternDestroy = (delegate* unmanaged<nint, void>)NativeLibrary.GetExport(lib, "FcPatternDestroy");

        public nint NameParse(string pattern)
        {
            var bytes = NulTerminated(pattern);
            fixed (byte* p = bytes)
                return nameParse(p);
        }

        public void ConfigSubstitute(nint config, nint pattern, int kind) => _ = configSubstitute(config, pattern, kind);

        public void DefaultSubstitute(nint pattern) => defaultSubstitute(pattern);

        public nint FontMatch(nint config, nint pattern, int* result) => fontMatch(config, pattern, result);

        public void PatternDestroy(nint pattern) => patternDestroy(pattern);

        /// <summary>The n-th value of a string property, or null (FcResultMatch is 0).</summary>
        public string? GetString(nint pattern, string property, int n)
        {
            var name = NulTerminated(property);
            byte* value;
            fixed (byte* p = name)
            {
                // The value is only written on result 0, so it must not be read otherwise.
                if (getString(pattern, p, n, &value) != 0)
                    return null;
            }
            // Copies the text: the native string belongs to the pattern and dies with it.
            return Marshal.PtrToStringUTF8((nint)value);
        }

        public int? GetInteger(nint pattern, string property, int n)
        {
            var name = NulTerminated(property);
            int value;
            fixed (byte* p = name)
                return getInteger(pattern, p, n, &value) == 0 ? value : null;
        }

        private static byte[] NulTerminated(string s)
        {
            // The extra byte stays zero and ends the C string: "file" becomes 5 bytes.
            var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(s) + 1];
            System.Text.Encoding.UTF8.GetBytes(s, bytes);
            return bytes;
        }
    }
}
