/*
 * Finds the types a compiled type depends on by combining reflection over its signatures with a
 * walk through the IL bytes of its methods. The static constructor first fills two opcode tables,
 * which BodyTokens uses to step from one instruction to the next and to resolve the metadata
 * tokens among the operands. Of gathers both sources into one set. Nested types, closures
 * included, are types of their own, so a caller wanting them must pass them in separately.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Vessara.Tests.Structure;

/// <summary>The types a compiled type uses: its base and interfaces, its fields' and members' signatures, and every type its method bodies name.</summary>
internal static class TypeUses
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
    private static readonly OpCode[] OneByte = new OpCode[0x100];
    private static readonly OpCode[] TwoByte = new OpCode[0x100];

    static TypeUses()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var op = (OpCode)field.GetValue(null)!;
            // Value is a signed short and two-byte opcodes start with 0xFE, so they are negative
            // until cast. For example ceq is 0xFE01 and lands in TwoByte[1].
            var value = (ushort)op.Value;
            if (value < 0x100) OneByte[value] = op;
            else if ((value & 0xff00) == 0xfe00) TwoByte[value & 0xff] = op;
        }
    }

    public static HashSet<Type> Of(Type type)
    {
        var used = new HashSet<Type>();
        void Add(Type? t)
        {
            // Stopping at a type already in the set ends the recursion for types that refer to
            // themselves through their generic arguments.
            if (t is null || !used.Add(t)) return;
            // Arrays, by-ref types and pointers are unwrapped, so Card[] also yields Card.
            if (t.HasElementType) Add(t.GetElementType());
            if (t.IsGenericType) foreach (var argument in t.GetGenericArguments()) Add(argument);
        }
        void AddMember(MemberInfo? member)
        {
            switch (member)
            {
                case Type t: Add(t); break;
                case FieldInfo f: Add(f.DeclaringType); Add(f.FieldType); break;
                case MethodBase m:
                    Add(m.DeclaringType);
                    if (m is MethodInfo mi) Add(mi.ReturnType);
                    foreach (var p in m.GetParameters()) Add(p.ParameterType);
                    break;
            }
        }
        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        foreach (var f in type.GetFields(Declared)) Add(f.FieldType);
        foreach (var p in type.GetProperties(Declared)) Add(p.PropertyType);
        foreach (var e in type.GetEvents(Declared)) Add(e.EventHandlerType);
        // Property and event accessors are among the methods, so their bodies are read too. The
        // cast gives methods and constructors a common element type.
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            AddMember(m);
            foreach (var member in BodyTokens(m)) AddMember(member);
        }
        used.Remove(type);
        return used;
    }

    private static IEnumerable<MemberInfo> BodyTokens(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        // Abstract and extern methods have no IL body.
        if (il is null) yield break;
        // Tokens inside generic code may refer to type parameters, which can be resolved only with
        // the arguments of the enclosing type and method.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var i = 0; i < il.Length;)
        {
            var op = il[i] == 0xfe ? TwoByte[il[i + 1]] : OneByte[il[i]];
            i += il[i] == 0xfe ? 2 : 1;
            // The operand's length must be exact, or the next pass would read operand bytes as an
            // opcode. A switch stores its target count and then four bytes per target, so three
            // targets take 16 bytes. The default covers tokens, long branches, 32-bit integers and
            // single floats.
            var size = op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
            if (op.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok)
            {
                MemberInfo? member = null;
                try
                {
                    member = method.Module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                }
                catch (ArgumentException)
                {
                }
                // The yield stands outside the try because C# forbids yield return in a try block
                // that has a catch. A token that did not resolve leaves member null and the walk
                // goes on.
                if (member is not null) yield return member;
            }
            i += size;
        }
    }
}
