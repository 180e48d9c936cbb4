/*
 * Builds the graph of folder dependencies by reflection and finds the cycles in a graph. The first
 * read of Edges runs Build once; it takes each type of the game's assembly, asks Uses for the
 * types it refers to, and turns both ends into folders with Folder. Uses reads signatures from
 * metadata and has BodyMembers walk the IL of each method body for the members named there. Cycles
 * stands apart: it works on whatever edges the caller passes, so a caller can filter them first.
 */
using System.Reflection;
using System.Reflection.Emit;
using FarmLease.Game.Core;

namespace FarmLease.Game.Tests.Architecture;

/// <summary>
/// Which folder of the game uses which other, read from the compiled assembly: every type's base,
/// interfaces, fields, properties, method signatures and the types, methods and fields its method
/// bodies name. A folder is the first namespace part after FarmLease.Game.
/// </summary>
internal static class FolderGraph
{
    /// <summary>
    /// The closing dot keeps out types that sit directly in FarmLease.Game, and namespaces that
    /// merely begin with the same letters.
    /// </summary>
    private const string root = "FarmLease.Game.";
    /// <summary>
    /// DeclaredOnly leaves inherited members to the base type that declares them, so they aren't
    /// charged to each derived type as well.
    /// </summary>
    private const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit opcode value, which is how BodyMembers composes its lookups;
    /// two-byte opcodes therefore have negative keys.
    /// </summary>
    private static readonly Dictionary<short, OpCode> opCodes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    private static readonly Lazy<Dictionary<(string From, string To), SortedSet<string>>> edges = new(Build);

    /// <summary>Folder edges, each with the "UsingType → UsedType" pairs that make it.</summary>
    public static Dictionary<(string From, string To), SortedSet<string>> Edges => edges.Value;

    /// <summary>
    /// Gives null for types outside the game's folders, which callers take as "ignore". A nested
    /// type belongs to the folder of its outermost type.
    /// </summary>
    public static string? Folder(Type? t)
    {
        while (t is { IsNested: true })
        {
            t = t.DeclaringType;
        }
        var ns = t?.Namespace;
        if (ns is null || !ns.StartsWith(root, StringComparison.Ordinal))
        {
            return null;
        }
        // For FarmLease.Game.Tests.Architecture the rest is "Tests.Architecture", and the result
        // is "tests".
        var rest = ns[root.Length..];
        var dot = rest.IndexOf('.');
        return (dot < 0 ? rest : rest[..dot]).ToLowerInvariant();
    }

    private static Dictionary<(string, string), SortedSet<string>> Build()
    {
        var found = new Dictionary<(string, string), SortedSet<string>>();
        // RankManager serves only as a handle on the game's assembly.
        var assembly = typeof(RankManager).Assembly;
        foreach (var type in assembly.GetTypes())
        {
            var from = Folder(type);
            if (from is null)
            {
                continue;
            }
            // The reasons name outermost types, so a use inside a nested class is reported under
            // the class a reader would look for.
            var outer = type;
            while (outer.IsNested)
            {
                outer = outer.DeclaringType!;
            }
            foreach (var used in Uses(type))
            {
                var to = Folder(used);
                // Uses within one folder make no edge, so Build never produces a self-loop.
                if (to is null || to == from)
                {
                    continue;
                }
                var usedOuter = used;
                while (usedOuter.IsNested)
                {
                    usedOuter = usedOuter.DeclaringType!;
                }
                var key = (from, to);
                if (!found.TryGetValue(key, out var why))
                {
                    found[key] = why = new SortedSet<string>(StringComparer.Ordinal);
                }
                why.Add(outer.Name + " → " + usedOuter.Name);
            }
        }
        return found;
    }

    private static IEnumerable<Type> Uses(Type type)
    {
        // Both the result and the guard against endless recursion: a type that implements
        // IComparable of itself would otherwise send Add round forever.
        var seen = new HashSet<Type>();
        void Add(Type? t)
        {
            if (t is null || t.IsGenericParameter || !seen.Add(t))
            {
                return;
            }
            // Arrays, by-ref types and pointers are unwrapped, and generic arguments below, so
            // List<CropManager>[] also yields List<CropManager> and CropManager.
            if (t.HasElementType)
            {
                Add(t.GetElementType());
            }
            if (t.IsGenericType)
            {
                foreach (var a in t.GetGenericArguments())
                {
                    Add(a);
                }
            }
        }

        Add(type.BaseType);
        // GetInterfaces includes inherited interfaces, so a type also counts as using those its
        // base implements.
        foreach (var i in type.GetInterfaces())
        {
            Add(i);
        }
        foreach (var f in type.GetFields(all))
        {
            Add(f.FieldType);
        }
        foreach (var p in type.GetProperties(all))
        {
            Add(p.PropertyType);
        }
        foreach (var m in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (m is MethodInfo mi)
            {
                Add(mi.ReturnType);
            }
            foreach (var p in m.GetParameters())
            {
                Add(p.ParameterType);
            }
            var body = m.GetMethodBody();
            // Abstract and other bodiless methods count by their signature alone.
            if (body is null)
            {
                continue;
            }
            foreach (var l in body.LocalVariables)
            {
                Add(l.LocalType);
            }
            foreach (var member in BodyMembers(m, body.GetILAsByteArray() ?? []))
            {
                switch (member)
                {
                    case Type t:
                        Add(t);
                        break;
                    case FieldInfo f:
                        Add(f.DeclaringType);
                        Add(f.FieldType);
                        break;
                    // A call counts the type that declares the method; the callee's signature and
                    // generic arguments are not added here.
                    case MethodBase mb:
                        Add(mb.DeclaringType);
                        break;
                }
            }
        }
        return seen;
    }

    /// <summary>
    /// Steps through the IL one instruction at a time. Each operand must be skipped by its exact
    /// size, or the next byte read as an opcode would be part of an operand.
    /// </summary>
    private static IEnumerable<MemberInfo> BodyMembers(MethodBase method, byte[] il)
    {
        var module = method.Module;
        // Tokens in generic code can refer to type parameters, and ResolveMember needs these
        // arguments to resolve them.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            short value = il[at++];
            // 0xFE announces a two-byte opcode: the bytes FE 01 become 0xFE01, or -511 as a short,
            // matching the key in opCodes.
            if (value == 0xFE)
            {
                value = (short)(0xFE00 | il[at++]);
            }
            var op = opCodes[value];
            switch (op.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    var token = BitConverter.ToInt32(il, at);
                    // Held in a local because C# forbids yield return inside a try block that has
                    // a catch. A token that doesn't resolve is left out, but its four bytes are
                    // still skipped.
                    MemberInfo? member = null;
                    try
                    {
                        member = module.ResolveMember(token, typeArgs, methodArgs);
                    }
                    catch (ArgumentException)
                    {
                    }
                    if (member is not null)
                    {
                        yield return member;
                    }
                    at += 4;
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    at += 2;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    at += 8;
                    break;
                case OperandType.InlineSwitch:
                    var count = BitConverter.ToInt32(il, at);
                    // A switch holds a count and then that many four-byte targets: three targets
                    // take 16 bytes.
                    at += 4 + (4 * count);
                    break;
                default:
                    // The remaining operand kinds, such as long branches, 32-bit integers, strings
                    // and 32-bit floats, take four bytes.
                    at += 4;
                    break;
            }
        }
    }

    /// <summary>The groups of folders that reach each other (strongly connected, more than one).</summary>
    public static List<List<string>> Cycles(IEnumerable<(string From, string To)> graph)
    {
        var next = new Dictionary<string, List<string>>();
        foreach (var (a, b) in graph)
        {
            (next.TryGetValue(a, out var l) ? l : next[a] = []).Add(b);
            // A folder that is only used still needs an empty list, because Visit reads next[v]
            // without checking.
            if (!next.ContainsKey(b))
            {
                next[b] = [];
            }
        }
        // Tarjan's algorithm: index is the order of discovery, and low the smallest index known to
        // be reachable through folders still on the stack.
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var groups = new List<List<string>>();
        void Visit(string v)
        {
            // The count is read before v is added, so the first folder gets 0.
            index[v] = low[v] = index.Count;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in next[v])
            {
                // A new folder is explored first and passes its low back. One still on the stack
                // closes a loop, while one already popped belongs to a finished group and is
                // ignored.
                if (!index.ContainsKey(w))
                {
                    Visit(w);
                    low[v] = Math.Min(low[v], low[w]);
                }
                else if (onStack.Contains(w))
                {
                    low[v] = Math.Min(low[v], index[w]);
                }
            }
            // v is the first-found member of its group, and everything above it on the stack
            // belongs with it. For a→b, b→a, b→c: c is popped alone, b's low drops to 0, and back
            // at a the group [a, b] is popped.
            if (low[v] == index[v])
            {
                var group = new List<string>();
                string w;
                do
                {
                    w = stack.Pop();
                    onStack.Remove(w);
                    group.Add(w);
                }
                while (w != v);
                // A folder on its own is no cycle, even if the graph passed in has an edge from it
                // to itself.
                if (group.Count > 1)
                {
                    group.Sort(StringComparer.Ordinal);
                    groups.Add(group);
                }
            }
        }
        // Starting in ordinal order makes the order of the groups independent of the order of the
        // edges' start points, and the loop reaches parts not connected to the first.
        foreach (var v in next.Keys.Order(StringComparer.Ordinal))
        {
            if (!index.ContainsKey(v))
            {
                Visit(v);
            }
        }
        return groups;
    }
}
