/*
 * Lists which namespaces of one assembly use which others, by reading its metadata and IL from the
 * file without loading or running it. The constructor does the whole job: it first maps each type
 * to a namespace, then scans each type once. A scan gathers type handles in one set, partly by
 * following handles and tokens, partly through a signature decoder that calls back into the
 * collector. The set is then folded into the public map of namespace pairs. Results hold plain
 * strings, so they outlive the file, which is closed when construction ends.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Defence.Tests.Architecture;

/// <summary>
/// Reads a built assembly's metadata and IL and lists, for each of its namespaces, the types of its
/// own other namespaces that the namespace's types use: in base types, interfaces, fields, method
/// and property signatures, locals, attributes, generic constraints and every token of a method body.
/// </summary>
public sealed class NamespaceDependencies
{
    /// <summary>
    /// Reads from memory owned by the PEReader that the constructor disposes, so use it only while
    /// the constructor runs.
    /// </summary>
    private readonly MetadataReader reader;
    /// <summary>
    /// Must hold every type definition before the first scan, because a scan looks up both its own
    /// type and whatever types it found, in any order.
    /// </summary>
    private readonly Dictionary<TypeDefinitionHandle, string> namespaceOf = [];

    /// <summary>(from namespace, to namespace) -> the (from type, to type) pairs behind it.</summary>
    public SortedDictionary<(string From, string To), SortedSet<string>> Uses { get; } = [];

    public NamespaceDependencies(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        reader = pe.GetMetadataReader();
        foreach (var handle in reader.TypeDefinitions)
        {
            namespaceOf[handle] = OuterNamespace(handle);
        }
        foreach (var handle in reader.TypeDefinitions)
        {
            Scan(handle, pe);
        }
    }

    /// <summary>
    /// Evaluated anew on each enumeration. It also yields namespaces that have no entry in Uses,
    /// and the empty name if some type has no namespace.
    /// </summary>
    public IEnumerable<string> Namespaces => namespaceOf.Values.Distinct();

    /// <summary>
    /// Metadata stores no namespace on a nested type, so the walk climbs the declaring types to the
    /// outermost one and takes its namespace.
    /// </summary>
    private string OuterNamespace(TypeDefinitionHandle handle)
    {
        var type = reader.GetTypeDefinition(handle);
        while (type.IsNested)
        {
            type = reader.GetTypeDefinition(type.GetDeclaringType());
        }
        return reader.GetString(type.Namespace);
    }

    /// <summary>
    /// Builds the name from the outside in by recursion: a type Inner nested in Outer gives
    /// "Outer.Inner". The namespace is left out, since the key in Uses already carries it.
    /// </summary>
    private string NameOf(TypeDefinitionHandle handle)
    {
        var type = reader.GetTypeDefinition(handle);
        var name = reader.GetString(type.Name);
        return type.IsNested ? NameOf(type.GetDeclaringType()) + "." + name : name;
    }

    /// <summary>
    /// Collects everything one type refers to, then records the pairs that cross a namespace
    /// border. Nested types have their own rows in the type table, so each gets its own scan and
    /// none is entered from here.
    /// </summary>
    private void Scan(TypeDefinitionHandle from, PEReader pe)
    {
        var found = new HashSet<TypeDefinitionHandle>();
        // The collector writes to the same set as the Add methods. Decoding a signature therefore
        // matters for its side effect, and its return value is dropped.
        var provider = new Collector(found);
        var type = reader.GetTypeDefinition(from);
        AddType(type.BaseType, found, provider);
        foreach (var i in type.GetInterfaceImplementations())
        {
            AddType(reader.GetInterfaceImplementation(i).Interface, found, provider);
        }
        AddAttributes(type.GetCustomAttributes(), found, provider);
        AddConstraints(type.GetGenericParameters(), found, provider);
        foreach (var f in type.GetFields())
        {
            var field = reader.GetFieldDefinition(f);
            // The null generic context is enough: type parameters are answered with 0 without
            // looking anything up.
            field.DecodeSignature(provider, null);
            AddAttributes(field.GetCustomAttributes(), found, provider);
        }
        foreach (var p in type.GetProperties())
        {
            reader.GetPropertyDefinition(p).DecodeSignature(provider, null);
        }
        foreach (var e in type.GetEvents())
        {
            AddType(reader.GetEventDefinition(e).Type, found, provider);
        }
        foreach (var m in type.GetMethods())
        {
            var method = reader.GetMethodDefinition(m);
            method.DecodeSignature(provider, null);
            AddAttributes(method.GetCustomAttributes(), found, provider);
            AddConstraints(method.GetGenericParameters(), found, provider);
            // A zero address means there is no IL to read, as with abstract and extern methods.
            // The signature, attributes and constraints above are already collected by then.
            if (method.RelativeVirtualAddress == 0)
            {
                continue;
            }
            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            // A method without local variables has a nil signature handle, which can't be
            // resolved.
            if (!body.LocalSignature.IsNil)
            {
                reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(provider, null);
            }
            ScanIl(body.GetILReader(), found, provider);
        }

        var fromNamespace = namespaceOf[from];
        foreach (var to in found)
        {
            var toNamespace = namespaceOf[to];
            // Uses within one namespace are no dependency, and a type without a namespace has no
            // name to report at either end.
            if (toNamespace == fromNamespace || toNamespace.Length == 0 || fromNamespace.Length == 0)
            {
                continue;
            }
            // The set is made on the first pair for these two namespaces. Being sorted and unique,
            // it lists a repeated pair of names once.
            if (!Uses.TryGetValue((fromNamespace, toNamespace), out var pairs))
            {
                Uses[(fromNamespace, toNamespace)] = pairs = [];
            }
            pairs.Add(NameOf(from) + " -> " + NameOf(to));
        }
    }

    /// <summary>
    /// Handles a base type, interface, event type or constraint. Nil is normal here: an interface
    /// has no base type. A constructed type such as List&lt;Foo&gt; arrives as a specification, and
    /// decoding it reports Foo. A type reference matches no case, because it points outside the
    /// assembly's own definitions.
    /// </summary>
    private void AddType(EntityHandle handle, HashSet<TypeDefinitionHandle> found, Collector provider)
    {
        if (handle.IsNil)
        {
            return;
        }
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                found.Add((TypeDefinitionHandle)handle);
                break;
            case HandleKind.TypeSpecification:
                reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(provider, null);
                break;
        }
    }

    private void AddAttributes(CustomAttributeHandleCollection attributes, HashSet<TypeDefinitionHandle> found, Collector provider)
    {
        foreach (var a in attributes)
        {
            // An attribute row names its constructor, not its type, so the type is reached through
            // the constructor's declaring type or parent.
            AddMember(reader.GetCustomAttribute(a).Constructor, found, provider);
        }
    }

    private void AddConstraints(GenericParameterHandleCollection parameters, HashSet<TypeDefinitionHandle> found, Collector provider)
    {
        foreach (var g in parameters)
        {
            foreach (var c in reader.GetGenericParameter(g).GetConstraints())
            {
                AddType(reader.GetGenericParameterConstraint(c).Type, found, provider);
            }
        }
    }

    /// <summary>
    /// Resolves whatever a token or attribute can point at, calling itself until it reaches a type.
    /// For Foo.Make&lt;Bar&gt;(), the method specification leads to Make, which adds Foo, and
    /// decoding the instantiation adds Bar. Kinds without a case add nothing.
    /// </summary>
    private void AddMember(EntityHandle handle, HashSet<TypeDefinitionHandle> found, Collector provider)
    {
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
            case HandleKind.TypeSpecification:
                AddType(handle, found, provider);
                break;
            case HandleKind.MethodDefinition:
                // Only the declaring type is added. The types in the method's own signature are
                // collected when that declaring type is scanned.
                found.Add(reader.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                break;
            case HandleKind.FieldDefinition:
                found.Add(reader.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                break;
            case HandleKind.MemberReference:
                var member = reader.GetMemberReference((MemberReferenceHandle)handle);
                // The parent may be a constructed type: a call to List<Foo>.Add has List<Foo> as
                // its parent, and that is where Foo is found.
                AddMember(member.Parent, found, provider);
                if (member.GetKind() == MemberReferenceKind.Method)
                {
                    member.DecodeMethodSignature(provider, null);
                }
                else
                {
                    member.DecodeFieldSignature(provider, null);
                }
                break;
            case HandleKind.MethodSpecification:
                var instantiation = reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                AddMember(instantiation.Method, found, provider);
                instantiation.DecodeSignature(provider, null);
                break;
            case HandleKind.StandaloneSignature:
                var signature = reader.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                // A calli instruction brings a method signature here. Other kinds, such as local
                // variables, are not decoded as methods.
                if (signature.GetKind() == StandaloneSignatureKind.Method)
                {
                    signature.DecodeMethodSignature(provider, null);
                }
                break;
        }
    }

    /// <summary>
    /// Walks the body one instruction at a time. Each operand must be consumed at its exact size,
    /// or the next operand byte would be taken for an opcode and the rest of the body misread.
    /// Opcodes without an operand match no case and consume nothing more.
    /// </summary>
    private void ScanIl(BlobReader il, HashSet<TypeDefinitionHandle> found, Collector provider)
    {
        while (il.RemainingBytes > 0)
        {
            int code = il.ReadByte();
            // 0xFE introduces a two-byte opcode whose second byte has its own meaning: 0x06 alone
            // is ldloc.0, but after 0xFE it is ldftn. The continue below keeps that byte out of
            // the one-byte table.
            if (code == 0xFE)
            {
                code = il.ReadByte();
                switch (code)
                {
                    case 0x06 or 0x07 or 0x15 or 0x16 or 0x1C: // ldftn, ldvirtftn, initobj, constrained., sizeof
                        AddToken(il.ReadInt32(), found, provider);
                        break;
                    case >= 0x09 and <= 0x0E: // ldarg, ldarga, starg, ldloc, ldloca, stloc
                        il.ReadInt16();
                        break;
                    case 0x12 or 0x19: // unaligned., no.
                        il.ReadByte();
                        break;
                }
                continue;
            }
            switch (code)
            {
                case >= 0x0E and <= 0x13: // short forms of the argument and local instructions
                case 0x1F: // ldc.i4.s
                case >= 0x2B and <= 0x37: // short branches
                case 0xDE: // leave.s
                    il.ReadByte();
                    break;
                case 0x20: // ldc.i4
                case 0x22: // ldc.r4
                case >= 0x38 and <= 0x44: // branches
                case 0xDD: // leave
                case 0x72: // ldstr: a string, not a type
                    il.ReadInt32();
                    break;
                case 0x21 or 0x23: // ldc.i8, ldc.r8
                    il.ReadInt64();
                    break;
                // The operand is a count followed by that many four-byte offsets, so three targets
                // take 4 + 12 = 16 bytes.
                case 0x45: // switch
                    var targets = il.ReadInt32();
                    for (var i = 0; i < targets; i++)
                    {
                        il.ReadInt32();
                    }
                    break;
                // These opcodes carry a four-byte metadata token: calls, object creation, casts,
                // field access, boxing, array elements, ldtoken and the like.
                case 0x27 or 0x28 or 0x29 or 0x6F or 0x70 or 0x71 or 0x73 or 0x74 or 0x75 or 0x79
                    or (>= 0x7B and <= 0x81) or 0x8C or 0x8D or 0x8F or 0xA3 or 0xA4 or 0xA5 or 0xC2 or 0xC6 or 0xD0:
                    AddToken(il.ReadInt32(), found, provider);
                    break;
            }
        }
    }

    /// <summary>
    /// The token's top byte selects the table and the rest the row: 0x02000005 is row 5 of the type
    /// definitions.
    /// </summary>
    private void AddToken(int token, HashSet<TypeDefinitionHandle> found, Collector provider)
    {
        var handle = MetadataTokens.EntityHandle(token);
        AddMember(handle, found, provider);
    }

    /// <summary>Decodes signatures only to note the assembly's own types they name.</summary>
    private sealed class Collector(HashSet<TypeDefinitionHandle> found) : ISignatureTypeProvider<int, object?>
    {
        public int GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            found.Add(handle);
            return 0;
        }

        /// <summary>
        /// Passes itself on, so that types nested inside the specification land in the same set.
        /// </summary>
        public int GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        public int GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => 0;
        public int GetArrayType(int elementType, ArrayShape shape) => 0;
        public int GetByReferenceType(int elementType) => 0;
        public int GetFunctionPointerType(MethodSignature<int> signature) => 0;
        /// <summary>
        /// The decoder visits the parts before the whole: for Dictionary&lt;string, Foo[]&gt;, Foo
        /// has already reached GetTypeFromDefinition. The composite methods therefore have nothing
        /// to add, and their 0 is only a placeholder result.
        /// </summary>
        public int GetGenericInstantiation(int genericType, ImmutableArray<int> typeArguments) => 0;
        public int GetGenericMethodParameter(object? genericContext, int index) => 0;
        public int GetGenericTypeParameter(object? genericContext, int index) => 0;
        public int GetModifiedType(int modifier, int unmodifiedType, bool isRequired) => 0;
        public int GetPinnedType(int elementType) => 0;
        public int GetPointerType(int elementType) => 0;
        public int GetPrimitiveType(PrimitiveTypeCode typeCode) => 0;
        public int GetSZArrayType(int elementType) => 0;
    }
}
