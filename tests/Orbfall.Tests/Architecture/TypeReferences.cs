/*
 * Collects the types that one type depends on, by reflection over its declared members and by
 * decoding the IL of its methods. Of passes each type it meets to a local Add, which reduces it to
 * a plain type or generic definition and stores it in a set. For each method and constructor it
 * also runs through BodyMembers, which walks the bytes instruction by instruction and yields what
 * the metadata tokens resolve to. That walk depends on skipping exactly the right operand size for
 * each opcode, as one wrong step would make it read operands as instructions.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Orbfall.Tests.Architecture;

/// <summary>
/// Every type a compiled type touches: its signatures (base, interfaces, fields, properties, events,
/// method and constructor signatures, generic constraints, attributes) and the types and members its
/// method bodies name in IL. Reading the IL matters: a dependency hidden in a method body
/// (<c>new Something()</c> inside a method) never shows in a signature.
/// </summary>
public static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves inherited members out; they count as dependencies of the base type that
    /// declares them.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// Maps an instruction's numeric value to its OpCode, whose OperandType tells BodyMembers how
    /// many bytes follow.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>The types <paramref name="type"/> uses, generic arguments and element types unwrapped.</summary>
    public static IReadOnlySet<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        void Add(Type? t)
        {
            if (t is null)
            {
                return;
            }

            // Arrays, by-ref types and pointers are replaced by what they hold, so Foo[] and ref
            // Foo both count as Foo.
            if (t.HasElementType)
            {
                Add(t.GetElementType());
                return;
            }

            // A parameter such as T is not a dependency itself; the constraints on the type's own
            // parameters are added separately below.
            if (t.IsGenericParameter)
            {
                return;
            }

            // A constructed generic is split up: Dictionary<string, Foo> adds string, Foo and the
            // open Dictionary<,>, so different constructions share one entry.
            if (t.IsGenericType && !t.IsGenericTypeDefinition)
            {
                foreach (var argument in t.GetGenericArguments())
                {
                    Add(argument);
                }

                t = t.GetGenericTypeDefinition();
            }

            found.Add(t);
        }

        void AddAttributes(IEnumerable<CustomAttributeData> attributes)
        {
            foreach (var attribute in attributes)
            {
                Add(attribute.AttributeType);
            }
        }

        Add(type.BaseType);
        // GetInterfaces also returns interfaces inherited from the base type or from other
        // interfaces, so those are included too.
        foreach (var contract in type.GetInterfaces())
        {
            Add(contract);
        }

        AddAttributes(type.CustomAttributes);
        foreach (var parameter in type.IsGenericTypeDefinition ? type.GetGenericArguments() : Type.EmptyTypes)
        {
            foreach (var constraint in parameter.GetGenericParameterConstraints())
            {
                Add(constraint);
            }
        }

        foreach (var field in type.GetFields(Declared))
        {
            Add(field.FieldType);
            AddAttributes(field.CustomAttributes);
        }

        foreach (var property in type.GetProperties(Declared))
        {
            Add(property.PropertyType);
            AddAttributes(property.CustomAttributes);
        }

        foreach (var evt in type.GetEvents(Declared))
        {
            Add(evt.EventHandlerType);
        }

        // GetMethods does not return constructors, so they are joined in as MethodBase. Property
        // and event accessors do come with the methods, which brings their bodies in.
        var methods = type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared));
        foreach (var method in methods)
        {
            if (method is MethodInfo info)
            {
                Add(info.ReturnType);
            }

            foreach (var parameter in method.GetParameters())
            {
                Add(parameter.ParameterType);
            }

            AddAttributes(method.CustomAttributes);
            // Abstract and extern methods have no body, and the empty array keeps the loop from
            // failing on null.
            foreach (var local in method.GetMethodBody()?.LocalVariables ?? (IList<LocalVariableInfo>)Array.Empty<LocalVariableInfo>())
            {
                Add(local.LocalType);
            }

            foreach (var member in BodyMembers(method))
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
                    case MethodBase m:
                        // For new Something() the token resolves to the constructor, and its
                        // declaring type is what brings Something into the set.
                        Add(m.DeclaringType);
                        if (m is MethodInfo mi)
                        {
                            Add(mi.ReturnType);
                            // In a call such as Get<Foo>(), Foo may appear nowhere but in the
                            // generic arguments. Constructors have none, and asking one for them
                            // throws, hence the MethodInfo check.
                            foreach (var argument in mi.IsGenericMethod ? mi.GetGenericArguments() : Type.EmptyTypes)
                            {
                                Add(argument);
                            }
                        }

                        break;
                }
            }
        }

        // A type's use of its own members would otherwise make it its own dependency. Add stores
        // generic definitions, so for a generic type this matches when the definition is passed
        // in.
        found.Remove(type);
        return found;
    }

    /// <summary>The types, fields and methods a method body names by token.</summary>
    public static IEnumerable<MemberInfo> BodyMembers(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
        {
            yield break;
        }

        // Tokens inside generic code can refer to T, and they resolve only when the type and
        // method arguments are supplied as context.
        var typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        var methodArguments = method is MethodInfo { IsGenericMethod: true } ? method.GetGenericArguments() : null;
        var position = 0;
        while (position < il.Length)
        {
            short value = il[position++];
            // 0xFE announces a two-byte opcode. FE 01 becomes 0xFE01, which as a signed short is
            // -511, the form in which OpCode.Value holds it; unchecked allows that wrap.
            if (value == 0xFE)
            {
                value = unchecked((short)(0xFE00 | il[position++]));
            }

            if (!OpCodesByValue.TryGetValue(value, out var opCode))
            {
                // Without the opcode the operand length is unknown, so the next instruction cannot
                // be located and the walk ends here.
                yield break;
            }

            switch (opCode.OperandType)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                    var token = BitConverter.ToInt32(il, position);
                    // Moves past the token before resolving it, so a failed resolve still
                    // continues at the next instruction.
                    position += 4;
                    MemberInfo? member;
                    try
                    {
                        member = method.Module.ResolveMember(token, typeArguments, methodArguments);
                    }
                    catch (ArgumentException)
                    {
                        // The member is kept in a variable and yielded after the try block,
                        // because C# forbids yield return inside a try that has a catch.
                        member = null;
                    }

                    if (member is not null)
                    {
                        yield return member;
                    }

                    break;
                case OperandType.InlineSwitch:
                    var count = BitConverter.ToInt32(il, position);
                    // A switch holds a count followed by that many four-byte offsets: with 3
                    // targets, 4 + 12 = 16 bytes are skipped.
                    position += 4 + (4 * count);
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    position += 1;
                    break;
                case OperandType.InlineVar:
                    position += 2;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    position += 8;
                    break;
                // The remaining operand kinds, such as branch targets, int constants, string
                // tokens and short floats, take four bytes.
                default:
                    position += 4;
                    break;
            }
        }
    }
}
