/*
 * Builds a directed graph of namespace dependencies inside one assembly and reports the groups
 * that depend on each other. Of is the way in: it visits the assembly's types, then scans the
 * source folder, and both passes hand what they find to Use, which alone writes Edges. AddBody
 * decodes the IL of a method one instruction at a time and passes the resolved members to
 * UseMember. Cycles only reads the finished Edges, so it works on what Of has collected.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Text.RegularExpressions;

namespace Tintbook.App.Tests;

/// <summary>
/// Which namespaces of an assembly use which others, read from its compiled types: base types, interfaces,
/// field, property and method signatures, and every type, method and field named in the method bodies. A
/// nested type (lambdas and iterators included) counts as its outermost type. Constants leave no trace in
/// the compiled code, so the sources add each <c>Type.Member</c> they name.
/// </summary>
internal sealed partial class NamespaceGraph
{
    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them; without it a
    /// subclass's namespace would be charged with what its base class uses.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the opcode's signed 16-bit value, so a two-byte opcode has a negative key: bytes FE
    /// 01 give (short)0xFE01 = -511. AddBody must build its lookup value the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    private readonly Assembly assembly;

    /// <summary>
    /// Maps each using namespace to the ones it uses. A namespace that is only used by others has
    /// no key here. Ordinal sorting keeps the order of the result independent of culture and of the
    /// order of discovery.
    /// </summary>
    public SortedDictionary<string, SortedSet<string>> Edges { get; } = new(StringComparer.Ordinal);

    private NamespaceGraph(Assembly assembly) => this.assembly = assembly;

    public static NamespaceGraph Of(Assembly assembly, string sourceFolder)
    {
        var graph = new NamespaceGraph(assembly);
        // GetTypes also returns nested types, so compiler-made classes for lambdas and iterators
        // are visited with their bodies.
        foreach (var type in assembly.GetTypes())
        {
            graph.AddType(type);
        }
        graph.AddSources(sourceFolder);
        return graph;
    }

    /// <summary>The namespaces that lie on a cycle, each cycle once as a path that ends where it starts.</summary>
    public List<string> Cycles()
    {
        var cycles = new List<string>();
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        // Starting from the keys is enough: a namespace without a key uses no other and cannot be
        // on a cycle.
        foreach (var start in Edges.Keys)
        {
            if (!index.ContainsKey(start))
            {
                Connect(start, index, low, stack, cycles);
            }
        }
        return cycles;
    }

    /// <summary>Tarjan's strongly connected components; a component of more than one namespace is a cycle.</summary>
    private void Connect(string node, Dictionary<string, int> index, Dictionary<string, int> low, Stack<string> stack, List<string> cycles)
    {
        // The count is read before the node is added, so the first node gets 0, the second 1. low
        // starts equal to index and drops when an earlier node still on the stack can be reached.
        index[node] = low[node] = index.Count;
        stack.Push(node);
        // A namespace that uses no other has no entry in Edges, so the fallback is an empty list.
        foreach (var next in Edges.GetValueOrDefault(node) ?? [])
        {
            if (!index.ContainsKey(next))
            {
                Connect(next, index, low, stack, cycles);
                low[node] = Math.Min(low[node], low[next]);
            }
            else if (stack.Contains(next))
            {
                low[node] = Math.Min(low[node], index[next]);
            }
        }
        // An earlier node is reachable from here, so this one stays on the stack until the root of
        // its component pops it.
        if (low[node] != index[node])
        {
            return;
        }
        var component = new List<string>();
        string member;
        do
        {
            member = stack.Pop();
            component.Add(member);
        }
        while (member != node);
        // Use never records an edge from a namespace to itself, so a component of one is no cycle.
        if (component.Count > 1)
        {
            // Sorting makes the text independent of where the walk began: B and A using each other
            // are reported as "A <-> B". A component with several loops in it still gives one
            // entry.
            component.Sort(StringComparer.Ordinal);
            cycles.Add(string.Join(" <-> ", component));
        }
    }

    private void AddSources(string folder)
    {
        // Maps simple type names, without the generic arity (Foo`1 becomes Foo), to a type. A name
        // found in more than one namespace is left out, because the source text alone does not
        // tell which is meant. Within a single namespace the first type will do, as only its
        // namespace counts.
        var byName = assembly.GetTypes().Where(t => !t.IsNested && t.Namespace is not null)
            .GroupBy(t => t.Name.Split('`')[0])
            .Where(g => g.Select(t => t.Namespace).Distinct().Count() == 1)
            .ToDictionary(g => g.Key, g => g.First());
        foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
        {
            string text = File.ReadAllText(file);
            // The failed match has an empty group, so a source without a file-scoped namespace
            // line is skipped.
            if (NamespaceLine().Match(text).Groups[1].Value is not { Length: > 0 } from)
            {
                continue;
            }
            string code = Code(text);
            // StaticUse takes only the first name of a dotted chain, so a fully qualified name
            // would yield just its root; QualifiedName adds the other segments. Segments that are
            // not type names drop out at the lookup.
            var names = StaticUse().Matches(code).Select(m => m.Groups[1].Value)
                .Concat(QualifiedName().Matches(code).SelectMany(m => m.Value.Split('.')));
            foreach (string name in names)
            {
                if (byName.TryGetValue(name, out var type))
                {
                    Use(from, type);
                }
            }
        }
    }

    /// <summary>The text without comments, strings, characters and using lines.</summary>
    private static string Code(string text) => UsingLine().Replace(Literals().Replace(text, ""), "");

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"(?<![\w.])([A-Z]\w*)\s*\.")]
    private static partial Regex StaticUse();

    [GeneratedRegex(@"\bTintbook(?:\s*\.\s*\w+)+")]
    private static partial Regex QualifiedName();

    /// <summary>
    /// The alternatives are tried from left to right through the text, so a // inside a string is
    /// consumed with that string and does not start a comment. Singleline lets a block comment span
    /// lines.
    /// </summary>
    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@""(?:[^""]|"""")*""|""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)+'", RegexOptions.Singleline)]
    private static partial Regex Literals();

    [GeneratedRegex(@"^\s*(?:global\s+)?using\s[^\n]*$", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    private void AddType(Type type)
    {
        string from = NamespaceOf(type);
        Use(from, type.BaseType);
        foreach (var face in type.GetInterfaces())
        {
            Use(from, face);
        }
        foreach (var field in type.GetFields(Declared))
        {
            Use(from, field.FieldType);
        }
        foreach (var property in type.GetProperties(Declared))
        {
            Use(from, property.PropertyType);
        }
        // GetMethods leaves out constructors, so they are added; property accessors are already
        // among the methods.
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo info)
            {
                Use(from, info.ReturnType);
            }
            foreach (var parameter in method.GetParameters())
            {
                Use(from, parameter.ParameterType);
            }
            AddBody(from, method);
        }
    }

    private void AddBody(string from, MethodBase method)
    {
        // Abstract and extern methods have no body and add nothing beyond their signature.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
        {
            return;
        }
        var module = method.Module;
        // Tokens inside generic code may refer to type parameters, which ResolveMember can only
        // resolve when given the arguments in scope.
        var typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int at = 0; at < il.Length;)
        {
            // 0xFE introduces a two-byte opcode. The position must advance by exactly the opcode
            // plus its operand, or operand bytes would be read as opcodes.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            var op = OpCodesByValue[value];
            at += op.Size;
            switch (op.OperandType)
            {
                case OperandType.InlineType or OperandType.InlineTok or OperandType.InlineMethod or OperandType.InlineField:
                    UseMember(from, module.ResolveMember(BitConverter.ToInt32(il, at), typeArgs, methodArgs));
                    break;
                case OperandType.InlineSwitch:
                    // Skips the jump table only; the count itself is added below. With 3 targets
                    // this adds 12 and OperandSize adds 4, 16 bytes in all.
                    at += 4 * BitConverter.ToInt32(il, at);
                    break;
            }
            at += OperandSize(op.OperandType);
        }
    }

    private void UseMember(string from, MemberInfo? member)
    {
        switch (member)
        {
            case Type type:
                Use(from, type);
                break;
            case FieldInfo field:
                Use(from, field.DeclaringType);
                Use(from, field.FieldType);
                break;
            case MethodBase method:
                // A constructed generic declaring type brings in its type arguments too, through
                // Use.
                Use(from, method.DeclaringType);
                if (method is MethodInfo info)
                {
                    Use(from, info.ReturnType);
                    foreach (var arg in info.IsGenericMethod ? info.GetGenericArguments() : [])
                    {
                        Use(from, arg);
                    }
                }
                break;
        }
    }

    private void Use(string from, Type? type)
    {
        if (type is null || type.IsGenericParameter)
        {
            return;
        }
        // Arrays, by-ref and pointer types are unwrapped until the element type is reached, so
        // Foo[][] counts as Foo.
        if (type.HasElementType)
        {
            Use(from, type.GetElementType());
            return;
        }
        // Arguments are followed before the assembly check, since a List<Foo> belongs to another
        // assembly while its Foo may belong to this one.
        if (type.IsGenericType)
        {
            foreach (var arg in type.GetGenericArguments())
            {
                Use(from, arg);
            }
        }
        if (type.Assembly != assembly)
        {
            return;
        }
        string to = NamespaceOf(type);
        // Drops self-references and types in the global namespace, which keeps Edges free of
        // self-loops and empty names.
        if (to != from && to.Length > 0 && from.Length > 0)
        {
            if (!Edges.TryGetValue(from, out var targets))
            {
                Edges[from] = targets = new SortedSet<string>(StringComparer.Ordinal);
            }
            targets.Add(to);
        }
    }

    private static string NamespaceOf(Type type)
    {
        while (type.DeclaringType is { } outer)
        {
            type = outer;
        }
        return type.Namespace ?? "";
    }

    /// <summary>
    /// The default covers tokens, strings, 32-bit integers, long branch targets and short floats,
    /// which all take 4 bytes.
    /// </summary>
    private static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4,
        _ => 4,
    };
}
