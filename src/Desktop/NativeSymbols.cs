using System.Runtime.InteropServices;
using System.Text;

namespace FarmLease.Desktop;

/// <summary>
/// Functions a loaded shared library holds but does not export: raylib carries GLFW inside it
/// and exports only its own API, yet its symbol table still names GLFW's functions. Their
/// addresses are the library's load address plus their place in the file, found by way of an
/// export whose place is known too. A library without that table (stripped) gives none.
/// </summary>
public static class NativeSymbols
{
    /// <summary>The addresses of <paramref name="names"/> in the loaded library whose file name ends in <paramref name="fileName"/>, or null.</summary>
    public static Dictionary<string, nint>? Find(string fileName, string anchorExport, IReadOnlyCollection<string> names)
    {
        try
        {
            if (LoadedPath(fileName) is not { } path)
                return null;
            var wanted = new HashSet<string>(names) { anchorExport };
            var places = SymbolTable(File.ReadAllBytes(path), wanted);
            if (places == null || !places.TryGetValue(anchorExport, out var anchorPlace))
                return null;
            var handle = NativeLibrary.Load(path);
            if (!NativeLibrary.TryGetExport(handle, anchorExport, out var anchor))
                return null;
            var load = anchor - (nint)anchorPlace;
            var found = new Dictionary<string, nint>();
            foreach (var name in names)
            {
                if (!places.TryGetValue(name, out var place))
                    return null;
                found[name] = load + (nint)place;
            }
            return found;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or BadImageFormatException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>The file a library ending in <paramref name="fileName"/> was loaded from, read from the process's own map.</summary>
    private static string? LoadedPath(string fileName)
    {
        if (!File.Exists("/proc/self/maps"))
            return null;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.IndexOf('/');
            if (slash > 0 && line.EndsWith("/" + fileName, StringComparison.Ordinal))
                return line[slash..];
        }
        return null;
    }

    /// <summary>The values of the wanted function symbols in a 64-bit little-endian ELF file's symbol table.</summary>
    public static Dictionary<string, ulong>? SymbolTable(ReadOnlySpan<byte> elf, IReadOnlySet<string> wanted)
    {
        // ELF64, little-endian.
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
            return null;
        var sectionsAt = (int)U64(elf, 0x28);
        var sectionSize = U16(elf, 0x3A);
        var sectionCount = U16(elf, 0x3C);
        var found = new Dictionary<string, ulong>();
        for (var i = 0; i < sectionCount; i++)
        {
            var sh = elf.Slice(sectionsAt + i * sectionSize, sectionSize);
            const uint SymbolTableType = 2, DynamicSymbolType = 11;
            var type = U32(sh, 4);
            if (type != SymbolTableType && type != DynamicSymbolType)
                continue;
            var at = (int)U64(sh, 0x18);
            var size = (int)U64(sh, 0x20);
            var entry = (int)U64(sh, 0x38);
            var strings = elf.Slice(sectionsAt + (int)U32(sh, 0x28) * sectionSize, sectionSize);
            var names = elf.Slice((int)U64(strings, 0x18), (int)U64(strings, 0x20));
            for (var s = at; entry > 0 && s + entry <= at + size; s += entry)
            {
                var sym = elf.Slice(s, entry);
                const int FunctionType = 2;
                var value = U64(sym, 8);
                if ((sym[4] & 0xf) != FunctionType || value == 0)
                    continue;
                var nameAt = (int)U32(sym, 0);
                var end = names[nameAt..].IndexOf((byte)0);
                var name = Encoding.ASCII.GetString(names.Slice(nameAt, end));
                if (wanted.Contains(name))
                    found[name] = value;
            }
        }
        return found;
    }

    private static ushort U16(ReadOnlySpan<byte> b, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt16LittleEndian(b[at..]);

    private static uint U32(ReadOnlySpan<byte> b, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(b[at..]);

    private static ulong U64(ReadOnlySpan<byte> b, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(b[at..]);
}
