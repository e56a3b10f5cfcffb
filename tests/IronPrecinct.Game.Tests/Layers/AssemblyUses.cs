/*
 * Builds a map from each outermost type of an assembly to the types and outside members it uses,
 * without running any of its code. Of opens the assembly file, and the constructor passes every
 * type definition to Read, which walks the declarations and hands each method to Method for its
 * instructions. Every handle found goes through Entity, which resolves it to a type, and a
 * Collector writes the names into that type's Uses. All reading ends inside the constructor,
 * because the image is closed as soon as Of returns.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace IronPrecinct.Game.Tests.Layers;

/// <summary>
/// What each type of an assembly names, read from its metadata: base types, interfaces,
/// signatures of fields, methods, properties and events, attributes, locals and every type,
/// field and method that its method bodies use. Nested types (closures and iterators the
/// compiler makes included) count for the type they sit in.
/// </summary>
internal sealed class AssemblyUses
{
    /// <summary>
    /// Gives the operand kind of each opcode, from which Method knows how many bytes to skip. Value
    /// is a signed short, so the cast turns a two-byte opcode such as ceq into 0xFE01, the same key
    /// Method puts together.
    /// </summary>
    private static readonly Dictionary<ushort, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => (ushort)o.Value, o => o.OperandType);

    /// <summary>
    /// The reader works on the memory of the image, so it may be used only while the image is open,
    /// which means during construction.
    /// </summary>
    private readonly MetadataReader metadata;
    private readonly PEReader image;
    /// <summary>
    /// Keyed by the outermost type's full name, so a class and its closures add to one entry.
    /// </summary>
    private readonly Dictionary<string, Uses> byType = [];

    private AssemblyUses(PEReader image)
    {
        this.image = image;
        metadata = image.GetMetadataReader();
        foreach (var handle in metadata.TypeDefinitions)
            Read(handle);
    }

    /// <summary>Full names of the outermost types, each with what it uses.</summary>
    public IReadOnlyDictionary<string, Uses> ByType => byType;

    public static AssemblyUses Of(Assembly assembly)
    {
        // The PEReader owns the stream and closes it too. Location must name a file on disk, so an
        // assembly loaded from bytes cannot be read this way.
        using var image = new PEReader(File.OpenRead(assembly.Location));
        return new AssemblyUses(image);
    }

    /// <summary>Namespace of a full type name ("A.B.C" gives "A.B").</summary>
    public static string NamespaceOf(string fullName) => fullName[..Math.Max(0, fullName.LastIndexOf('.'))];

    private void Read(TypeDefinitionHandle handle)
    {
        var owner = OutermostName(handle);
        // A name without a dot has no namespace, as with the <Module> type each assembly carries;
        // such types get no entry.
        if (!owner.Contains('.'))
            return;
        if (!byType.TryGetValue(owner, out var uses))
            byType[owner] = uses = new Uses();
        var type = metadata.GetTypeDefinition(handle);
        var provider = new Collector(this, uses);
        // The base type is nil for an interface, which Entity ignores.
        Entity(type.BaseType, provider);
        foreach (var implementation in type.GetInterfaceImplementations())
            Entity(metadata.GetInterfaceImplementation(implementation).Interface, provider);
        Attributes(type.GetCustomAttributes(), provider);
        Constraints(type.GetGenericParameters(), provider);
        foreach (var field in type.GetFields())
        {
            var definition = metadata.GetFieldDefinition(field);
            // The decoded result is dropped, since the Collector has noted the types by then. The
            // null is a generic context, which the Collector only passes along.
            definition.DecodeSignature(provider, null);
            Attributes(definition.GetCustomAttributes(), provider);
        }
        foreach (var property in type.GetProperties())
            metadata.GetPropertyDefinition(property).DecodeSignature(provider, null);
        foreach (var @event in type.GetEvents())
            Entity(metadata.GetEventDefinition(@event).Type, provider);
        foreach (var method in type.GetMethods())
            Method(metadata.GetMethodDefinition(method), provider);
    }

    private void Method(MethodDefinition method, Collector provider)
    {
        method.DecodeSignature(provider, null);
        Attributes(method.GetCustomAttributes(), provider);
        Constraints(method.GetGenericParameters(), provider);
        // An address of zero means there is no IL body, as for abstract and interface methods; the
        // signature and attributes above are still counted.
        if (method.RelativeVirtualAddress == 0)
            return;
        var body = image.GetMethodBody(method.RelativeVirtualAddress);
        if (!body.LocalSignature.IsNil)
            metadata.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(provider, null);
        var il = body.GetILReader();
        // Each pass must consume one whole instruction, or operand bytes would be read as opcodes
        // from there on. A call is one opcode byte and a four-byte token, so it moves the reader
        // by 5. Opcodes without an operand match no case and need no skip.
        while (il.RemainingBytes > 0)
        {
            ushort code = il.ReadByte();
            // The byte 0xFE announces a two-byte opcode: 0xFE followed by 0x01 becomes 0xFE01,
            // which is ceq.
            if (code == 0xFE)
                code = (ushort)(0xFE00 | il.ReadByte());
            switch (Operands[code])
            {
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    // The four-byte token holds the metadata table and the row, so it converts
                    // straight to a handle that Entity can sort by kind.
                    Entity(MetadataTokens.EntityHandle(il.ReadInt32()), provider);
                    break;
                case OperandType.InlineSwitch:
                    // The count is read before the offset is taken, or the jump table is read as code.
                    var targets = il.ReadInt32();
                    // Each target is a four-byte offset: a switch with 3 targets skips 12 bytes
                    // here, after its opcode and the four-byte count.
                    il.Offset += targets * 4;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    il.Offset += 8;
                    break;
                // These operands all take four bytes; ShortInlineR is a 32-bit float, half the
                // size of InlineR.
                case OperandType.InlineBrTarget or OperandType.InlineI or OperandType.InlineSig or OperandType.InlineString or OperandType.ShortInlineR:
                    il.Offset += 4;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
            }
        }
    }

    private void Constraints(GenericParameterHandleCollection parameters, Collector provider)
    {
        foreach (var parameter in parameters)
        {
            // Signatures mention a type parameter only by its index, so a type named in a where
            // clause would be missed unless the constraints were read here.
            foreach (var constraint in metadata.GetGenericParameter(parameter).GetConstraints())
                Entity(metadata.GetGenericParameterConstraint(constraint).Type, provider);
        }
    }

    private void Attributes(CustomAttributeHandleCollection attributes, Collector provider)
    {
        // An attribute is stored as a call to its constructor, and Entity goes from that
        // constructor to the attribute's type.
        foreach (var attribute in attributes)
            Entity(metadata.GetCustomAttribute(attribute).Constructor, provider);
    }

    /// <summary>
    /// Resolves a handle to the types behind it, calling itself until it reaches a type: a method
    /// leads to its declaring type, and an instantiated generic method first to the method it
    /// instantiates. A nil handle is ignored, so callers need not check optional ones.
    /// </summary>
    private void Entity(EntityHandle handle, Collector provider)
    {
        if (handle.IsNil)
            return;
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                provider.GetTypeFromDefinition(metadata, (TypeDefinitionHandle)handle, 0);
                break;
            case HandleKind.TypeReference:
                provider.GetTypeFromReference(metadata, (TypeReferenceHandle)handle, 0);
                break;
            case HandleKind.TypeSpecification:
                // Decoding visits the generic type and its arguments, so a List of one of the
                // assembly's own types records that type.
                metadata.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(provider, null);
                break;
            case HandleKind.FieldDefinition:
                Entity(metadata.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType(), provider);
                break;
            case HandleKind.MethodDefinition:
                Entity(metadata.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType(), provider);
                break;
            case HandleKind.MemberReference:
                var member = metadata.GetMemberReference((MemberReferenceHandle)handle);
                // The parent is resolved first, so the assembly's own types used as type arguments
                // are recorded even when the member belongs to an outside type.
                Entity(member.Parent, provider);
                // Only members of outside types are listed by name. The signature is left out, so
                // overloads share one entry, and List<int>.Add is noted as
                // "System.Collections.Generic.List`1.Add".
                if (member.Parent.Kind is HandleKind.TypeReference)
                    provider.Uses.Members.Add(ReferenceName((TypeReferenceHandle)member.Parent) + "." + metadata.GetString(member.Name));
                else if (member.Parent.Kind is HandleKind.TypeSpecification && GenericOf((TypeSpecificationHandle)member.Parent) is { } generic)
                    provider.Uses.Members.Add(ReferenceName(generic) + "." + metadata.GetString(member.Name));
                break;
            case HandleKind.MethodSpecification:
                var instantiation = metadata.GetMethodSpecification((MethodSpecificationHandle)handle);
                Entity(instantiation.Method, provider);
                // A call such as GetComponent<ZombieAI>() keeps its type argument in the
                // instantiation, not in the method, so both have to be read.
                instantiation.DecodeSignature(provider, null);
                break;
        }
    }

    // The generic type an instantiation of an outside type names (List<int> gives List`1).
    private TypeReferenceHandle? GenericOf(TypeSpecificationHandle handle)
    {
        var blob = metadata.GetBlobReader(metadata.GetTypeSpecification(handle).Signature);
        // Other specifications, such as arrays, have no generic type to name and give null.
        if (blob.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance)
            return null;
        // The marker for class or value type stands between the instantiation code and the type
        // handle; it must be read past, or the handle is taken from the wrong position.
        blob.ReadSignatureTypeCode();
        var generic = blob.ReadTypeHandle();
        // A generic type defined in this assembly gives null, because Entity has already recorded
        // it among the types.
        return generic.Kind == HandleKind.TypeReference ? (TypeReferenceHandle)generic : null;
    }

    private string OutermostName(TypeDefinitionHandle handle)
    {
        var type = metadata.GetTypeDefinition(handle);
        // A nested type's own namespace is empty in metadata, so the climb to the outermost type
        // is needed for a full name as well as for the grouping.
        while (type.GetDeclaringType() is { IsNil: false } outer)
            type = metadata.GetTypeDefinition(outer);
        return Join(metadata.GetString(type.Namespace), metadata.GetString(type.Name));
    }

    private string ReferenceName(TypeReferenceHandle handle)
    {
        var reference = metadata.GetTypeReference(handle);
        return Join(metadata.GetString(reference.Namespace), metadata.GetString(reference.Name));
    }

    private static string Join(string space, string name) => space.Length == 0 ? name : space + "." + name;

    /// <summary>The assembly's own types one type names, and the outside members it uses ("Namespace.Type.Member").</summary>
    public sealed class Uses
    {
        /// <summary>
        /// A type that uses its own members or closures also lists itself here.
        /// </summary>
        public HashSet<string> Types { get; } = [];

        public HashSet<string> Members { get; } = [];
    }

    // Decodes signatures only for their side effect: every type met is written down.
    private sealed class Collector(AssemblyUses owner, Uses uses) : ISignatureTypeProvider<bool, object?>
    {
        public Uses Uses => uses;

        public bool GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            // A nested type is recorded under its outermost type, matching the keys of ByType.
            uses.Types.Add(owner.OutermostName(handle));
            return true;
        }

        /// <summary>
        /// Outside types are not recorded. The bool results carry no meaning; the interface merely
        /// requires some result type.
        /// </summary>
        public bool GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => true;

        public bool GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        public bool GetPrimitiveType(PrimitiveTypeCode typeCode) => true;

        public bool GetSZArrayType(bool elementType) => true;

        public bool GetArrayType(bool elementType, ArrayShape shape) => true;

        public bool GetByReferenceType(bool elementType) => true;

        public bool GetPointerType(bool elementType) => true;

        public bool GetPinnedType(bool elementType) => true;

        /// <summary>
        /// The decoder has already visited the generic type and each argument before this call, so
        /// there is nothing left to record.
        /// </summary>
        public bool GetGenericInstantiation(bool genericType, ImmutableArray<bool> typeArguments) => true;

        public bool GetGenericTypeParameter(object? genericContext, int index) => true;

        public bool GetGenericMethodParameter(object? genericContext, int index) => true;

        public bool GetFunctionPointerType(MethodSignature<bool> signature) => true;

        public bool GetModifiedType(bool modifier, bool unmodifiedType, bool isRequired) => true;
    }
}
