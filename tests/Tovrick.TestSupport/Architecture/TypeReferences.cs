/*
 * Lists, for each top-level type of an assembly file, the full names of the types it refers to.
 * Read walks the type definitions and Collect gathers names from each one's metadata, while
 * AddBody scans the IL for tokens. Both turn handles and signatures into names through
 * NameProvider, which yields a sequence because one signature can mention several types. Nested
 * types are folded into their outermost type on both sides, as user and as used, so the names in a
 * Uses set can be matched against the FullName of another result.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Tovrick.TestSupport.Architecture;

/// <summary>One type of a built assembly and the full names of the types it names anywhere: its base, interfaces,
/// attributes, member signatures and the bodies of its methods (nested and compiler-made types count as their
/// outermost type).</summary>
public sealed record TypeUse(string Assembly, string Namespace, string Name, IReadOnlySet<string> Uses)
{
    /// <summary>
    /// Must have the same form as NameProvider.Join builds, since used names are looked up by this
    /// string.
    /// </summary>
    public string FullName => Namespace.Length == 0 ? Name : Namespace + "." + Name;
}

/// <summary>Reads which types each type of an assembly refers to, from its metadata and IL, without loading it.</summary>
public static class TypeReferences
{
    /// <summary>
    /// Keyed by the signed 16-bit opcode value, so two-byte opcodes have negative keys: 0xFE01 is
    /// stored as -511. AddBody has to build its lookup value the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// The result holds only strings, so it stays usable after the stream and reader are closed. A
    /// set may include the type's own name and names from other assemblies; callers filter those.
    /// </summary>
    public static IReadOnlyList<TypeUse> Read(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        MetadataReader reader = pe.GetMetadataReader();
        string assembly = reader.GetString(reader.GetAssemblyDefinition().Name);
        var names = new NameProvider(reader);
        var uses = new Dictionary<TypeDefinitionHandle, HashSet<string>>();

        foreach (TypeDefinitionHandle handle in reader.TypeDefinitions)
        {
            // A nested type, such as the closure class behind a lambda, adds to the set of the
            // type that encloses it.
            TypeDefinitionHandle outer = Outermost(reader, handle);
            if (!uses.TryGetValue(outer, out HashSet<string>? set))
            {
                uses[outer] = set = [];
            }

            Collect(reader, pe, names, reader.GetTypeDefinition(handle), set);
        }

        var result = new List<TypeUse>();
        foreach ((TypeDefinitionHandle handle, HashSet<string> set) in uses)
        {
            TypeDefinition type = reader.GetTypeDefinition(handle);
            string name = reader.GetString(type.Name);
            // Top-level names starting with an angle bracket are made by the compiler and cannot
            // be written in C#, so they get no entry, and what they use is dropped with them.
            if (name == "<Module>" || name.StartsWith('<'))
            {
                continue;
            }

            result.Add(new TypeUse(assembly, reader.GetString(type.Namespace), name, set));
        }

        return result;
    }

    /// <summary>
    /// Climbs the declaring types until one has none; a top-level type comes back unchanged.
    /// </summary>
    private static TypeDefinitionHandle Outermost(MetadataReader reader, TypeDefinitionHandle handle)
    {
        while (true)
        {
            TypeDefinitionHandle declaring = reader.GetTypeDefinition(handle).GetDeclaringType();
            if (declaring.IsNil)
            {
                return handle;
            }

            handle = declaring;
        }
    }

    private static void Collect(MetadataReader reader, PEReader pe, NameProvider names, TypeDefinition type, HashSet<string> set)
    {
        // Interfaces have no base type; the nil handle then yields no names.
        Add(set, names.Of(type.BaseType));
        foreach (InterfaceImplementationHandle i in type.GetInterfaceImplementations())
        {
            Add(set, names.Of(reader.GetInterfaceImplementation(i).Interface));
        }

        AddAttributes(reader, names, type.GetCustomAttributes(), set);
        foreach (FieldDefinitionHandle f in type.GetFields())
        {
            FieldDefinition field = reader.GetFieldDefinition(f);
            Add(set, field.DecodeSignature(names, null));
            AddAttributes(reader, names, field.GetCustomAttributes(), set);
        }

        foreach (PropertyDefinitionHandle p in type.GetProperties())
        {
            PropertyDefinition property = reader.GetPropertyDefinition(p);
            // The signature also carries parameters, which matters for indexers.
            AddSignature(set, property.DecodeSignature(names, null));
            AddAttributes(reader, names, property.GetCustomAttributes(), set);
        }

        foreach (MethodDefinitionHandle m in type.GetMethods())
        {
            MethodDefinition method = reader.GetMethodDefinition(m);
            AddSignature(set, method.DecodeSignature(names, null));
            AddAttributes(reader, names, method.GetCustomAttributes(), set);
            // A zero address means there is no IL to read, as for abstract and interface methods
            // without a body.
            if (method.RelativeVirtualAddress != 0)
            {
                MethodBodyBlock body = pe.GetMethodBody(method.RelativeVirtualAddress);
                // Local types come from a separate signature, since the instructions refer to
                // locals only by index.
                if (!body.LocalSignature.IsNil)
                {
                    foreach (IEnumerable<string> local in reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(names, null))
                    {
                        Add(set, local);
                    }
                }

                AddBody(body.GetILReader(), names, set);
            }
        }
    }

    private static void AddAttributes(MetadataReader reader, NameProvider names, CustomAttributeHandleCollection attributes, HashSet<string> set)
    {
        foreach (CustomAttributeHandle a in attributes)
        {
            // The constructor is the only link from an attribute to its type, so the name is taken
            // from the constructor's declaring type.
            Add(set, names.DeclaringTypeOf(reader.GetCustomAttribute(a).Constructor));
        }
    }

    private static void AddSignature(HashSet<string> set, MethodSignature<IEnumerable<string>> signature)
    {
        Add(set, signature.ReturnType);
        foreach (IEnumerable<string> parameter in signature.ParameterTypes)
        {
            Add(set, parameter);
        }
    }

    /// <summary>
    /// Steps through the instructions one by one, taking names from type and member tokens and
    /// skipping other operands. Each case must advance by the exact operand size, or the following
    /// operand bytes would be read as opcodes.
    /// </summary>
    private static void AddBody(BlobReader il, NameProvider names, HashSet<string> set)
    {
        while (il.RemainingBytes > 0)
        {
            short value = il.ReadByte();
            // 0xFE introduces a two-byte opcode. The bytes FE 01 combine to 0xFE01, which the cast
            // turns into -511, the key used in the table.
            if (value == 0xFE)
            {
                value = unchecked((short)(0xFE00 | il.ReadByte()));
            }

            OpCode code = OpCodesByValue[value];
            switch (code.OperandType)
            {
                case OperandType.InlineType:
                case OperandType.InlineTok:
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                    Add(set, names.OfToken(il.ReadInt32()));
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count followed by that many four-byte offsets: with 3
                    // targets, 4 bytes are read here and 12 skipped.
                    int targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    il.Offset += 8;
                    break;
                // The remaining operand kinds take four bytes, among them long branch targets, int
                // and float constants and string tokens.
                default:
                    il.Offset += 4;
                    break;
            }
        }
    }

    /// <summary>
    /// UnionWith walks the sequence at once and drops duplicates, so lazily joined names are not
    /// kept around.
    /// </summary>
    private static void Add(HashSet<string> set, IEnumerable<string>? names)
    {
        if (names is not null)
        {
            set.UnionWith(names);
        }
    }

    /// <summary>Turns handles and signatures into the full names of the (outermost) types they mention.</summary>
    private sealed class NameProvider(MetadataReader reader) : ISignatureTypeProvider<IEnumerable<string>, object?>
    {
        /// <summary>
        /// A type specification, such as a constructed generic or an array, has no single name; its
        /// signature is decoded through this same provider and can give several.
        /// </summary>
        public IEnumerable<string> Of(EntityHandle handle) => handle.IsNil ? [] : handle.Kind switch
        {
            HandleKind.TypeDefinition => GetTypeFromDefinition(reader, (TypeDefinitionHandle)handle, 0),
            HandleKind.TypeReference => GetTypeFromReference(reader, (TypeReferenceHandle)handle, 0),
            HandleKind.TypeSpecification => reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null),
            _ => [],
        };

        /// <summary>
        /// A member reference's parent may itself be a type specification, so calling a method on a
        /// generic instance also yields its type arguments.
        /// </summary>
        public IEnumerable<string> DeclaringTypeOf(EntityHandle member) => member.Kind switch
        {
            HandleKind.MethodDefinition => GetTypeFromDefinition(reader, reader.GetMethodDefinition((MethodDefinitionHandle)member).GetDeclaringType(), 0),
            HandleKind.MemberReference => Of(reader.GetMemberReference((MemberReferenceHandle)member).Parent),
            _ => [],
        };

        /// <summary>
        /// A token packs a table number and a row; the handle's kind says which table it came from.
        /// Member references cover both methods and fields of other assemblies.
        /// </summary>
        public IEnumerable<string> OfToken(int token)
        {
            EntityHandle handle = MetadataTokens.EntityHandle(token);
            return handle.Kind switch
            {
                HandleKind.TypeDefinition or HandleKind.TypeReference or HandleKind.TypeSpecification => Of(handle),
                HandleKind.MethodDefinition or HandleKind.MemberReference => DeclaringTypeOf(handle),
                HandleKind.FieldDefinition => GetTypeFromDefinition(reader, reader.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType(), 0),
                HandleKind.MethodSpecification => MethodSpecification((MethodSpecificationHandle)handle),
                _ => [],
            };
        }

        private IEnumerable<string> MethodSpecification(MethodSpecificationHandle handle)
        {
            // A generic method call counts its type arguments too: Enumerable.Empty<Foo>() gives
            // System.Linq.Enumerable and Foo.
            MethodSpecification spec = reader.GetMethodSpecification(handle);
            return DeclaringTypeOf(spec.Method).Concat(spec.DecodeSignature(this, null).SelectMany(t => t));
        }

        /// <summary>
        /// Climbing is needed for the namespace as well as the name, since metadata leaves a nested
        /// type's namespace empty.
        /// </summary>
        public IEnumerable<string> GetTypeFromDefinition(MetadataReader r, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            TypeDefinition type = r.GetTypeDefinition(handle);
            while (!type.GetDeclaringType().IsNil)
            {
                type = r.GetTypeDefinition(type.GetDeclaringType());
            }

            return [Join(r.GetString(type.Namespace), r.GetString(type.Name))];
        }

        /// <summary>
        /// A nested type's reference is scoped to the reference of its enclosing type, so the loop
        /// ends at the outermost one: Environment.SpecialFolder becomes System.Environment.
        /// </summary>
        public IEnumerable<string> GetTypeFromReference(MetadataReader r, TypeReferenceHandle handle, byte rawTypeKind)
        {
            TypeReference type = r.GetTypeReference(handle);
            while (type.ResolutionScope.Kind == HandleKind.TypeReference)
            {
                type = r.GetTypeReference((TypeReferenceHandle)type.ResolutionScope);
            }

            return [Join(r.GetString(type.Namespace), r.GetString(type.Name))];
        }

        public IEnumerable<string> GetTypeFromSpecification(MetadataReader r, object? context, TypeSpecificationHandle handle, byte rawTypeKind) =>
            r.GetTypeSpecification(handle).DecodeSignature(this, context);

        /// <summary>
        /// Dictionary&lt;string, Foo&gt; yields the dictionary and Foo; string is a primitive here
        /// and adds nothing.
        /// </summary>
        public IEnumerable<string> GetGenericInstantiation(IEnumerable<string> genericType, ImmutableArray<IEnumerable<string>> typeArguments) =>
            genericType.Concat(typeArguments.SelectMany(t => t));

        /// <summary>
        /// Arrays, references, pointers and pinned locals add no name of their own, only those of
        /// the element type.
        /// </summary>
        public IEnumerable<string> GetArrayType(IEnumerable<string> elementType, ArrayShape shape) => elementType;

        public IEnumerable<string> GetByReferenceType(IEnumerable<string> elementType) => elementType;

        public IEnumerable<string> GetPointerType(IEnumerable<string> elementType) => elementType;

        public IEnumerable<string> GetSZArrayType(IEnumerable<string> elementType) => elementType;

        public IEnumerable<string> GetPinnedType(IEnumerable<string> elementType) => elementType;

        /// <summary>
        /// Modifiers are markers on a signature, like the one on an init setter's return type, and
        /// are left out.
        /// </summary>
        public IEnumerable<string> GetModifiedType(IEnumerable<string> modifier, IEnumerable<string> unmodifiedType, bool isRequired) => unmodifiedType;

        public IEnumerable<string> GetFunctionPointerType(MethodSignature<IEnumerable<string>> signature) =>
            signature.ReturnType.Concat(signature.ParameterTypes.SelectMany(t => t));

        /// <summary>
        /// A type parameter names no type; the concrete argument is counted where the generic is
        /// instantiated. This is also why the decoding context can be null throughout.
        /// </summary>
        public IEnumerable<string> GetGenericMethodParameter(object? context, int index) => [];

        public IEnumerable<string> GetGenericTypeParameter(object? context, int index) => [];

        /// <summary>
        /// Built-in types, string and object included, have their own signature codes and give no
        /// name.
        /// </summary>
        public IEnumerable<string> GetPrimitiveType(PrimitiveTypeCode typeCode) => [];

        private static string Join(string ns, string name) => ns.Length == 0 ? name : ns + "." + name;
    }
}
