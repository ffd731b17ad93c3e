using System.Numerics;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Harbour.Game;

/// <summary>
/// How the content reader sees our types. Content is read once, at start, and the reader's own
/// way of learning a type (every attribute of every member looked up, its built-in converters
/// asked, a setter and a constructor compiled) was most of the read. The plain kinds content is
/// made of are described here from the member list alone, exactly as the reader would describe
/// them (a test compares the two for every content type); anything else is left to the reader.
/// </summary>
internal sealed class ContentContracts : DefaultContractResolver
{
    private readonly Assembly[] owners;

    /// <summary>Contracts for the content types of the game.</summary>
    public ContentContracts() : this(typeof(ContentContracts).Assembly)
    {
    }

    /// <param name="owners">The assemblies whose plain types are described here.</param>
    public ContentContracts(params Assembly[] owners) => this.owners = owners;

    protected override JsonContract CreateContract(Type objectType)
    {
        ArgumentNullException.ThrowIfNull(objectType);
        if (objectType.IsDefined(typeof(JsonConverterAttribute), inherit: true)) return base.CreateContract(objectType);
        if (IsPrimitive(objectType)) return new JsonPrimitiveContract(objectType) { DefaultCreator = objectType.IsValueType ? Creator(objectType) : null };
        // A byte array is a primitive to the reader (base64 text).
        if (objectType.IsSZArray && objectType.GetElementType() != typeof(byte)) return new JsonArrayContract(objectType);
        if (objectType.IsGenericType && !objectType.ContainsGenericParameters)
        {
            var definition = objectType.GetGenericTypeDefinition();
            if (definition == typeof(List<>)) return new JsonArrayContract(objectType) { DefaultCreator = Creator(objectType) };
            if (definition == typeof(Dictionary<,>) && IsPrimitive(objectType.GetGenericArguments()[0]))
            {
                return new JsonDictionaryContract(objectType) { DefaultCreator = Creator(objectType), DictionaryKeyResolver = ResolveDictionaryKey };
            }
        }
        return IsPlainRecord(objectType) && PlainObject(objectType) is { } plain ? plain : base.CreateContract(objectType);
    }

    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => new ReflectionValueProvider(member);

    protected override JsonObjectContract CreateObjectContract(Type objectType)
    {
        var contract = base.CreateObjectContract(objectType);
        // The reader's default compiles a constructor for the type; creating one object does not pay for that.
        if (contract.DefaultCreator is not null && !objectType.IsAbstract && (objectType.IsValueType || objectType.GetConstructor(Type.EmptyTypes) is not null))
        {
            contract.DefaultCreator = Creator(objectType);
        }
        return contract;
    }

    private static Func<object> Creator(Type type) => () => Activator.CreateInstance(type)!;

    private static bool IsPrimitive(Type type) =>
        type.IsEnum || type == typeof(string) || type == typeof(bool) || type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double);

    // Our own content types and the vectors they hold: public fields and properties, a public
    // constructor without parameters, nothing the reader treats as a collection or a special case.
    private bool IsPlainRecord(Type type)
    {
        bool ours = Array.IndexOf(owners, type.Assembly) >= 0 || type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4);
        if (!ours || type.IsAbstract || type.IsGenericType || type.IsEnum || type.IsPrimitive) return false;
        if (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null) return false;
        if (type.IsDefined(typeof(System.ComponentModel.TypeConverterAttribute), inherit: true)) return false;
        return !typeof(System.Collections.IEnumerable).IsAssignableFrom(type) && !typeof(IConvertible).IsAssignableFrom(type)
            && !typeof(System.Runtime.Serialization.ISerializable).IsAssignableFrom(type) && !HasCallbacks(type) && !HasHiddenMembers(type);
    }

    // The reader also takes non-public members it is told about.
    private static bool HasHiddenMembers(Type type)
    {
        foreach (var field in type.GetFields(BindingFlags.NonPublic | BindingFlags.Instance))
        {
            if (field.IsDefined(typeof(JsonPropertyAttribute), inherit: true)) return true;
        }
        foreach (var member in type.GetProperties(BindingFlags.NonPublic | BindingFlags.Instance))
        {
            if (member.IsDefined(typeof(JsonPropertyAttribute), inherit: true)) return true;
        }
        return false;
    }

    private static bool HasCallbacks(Type type)
    {
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (method.IsDefined(typeof(System.Runtime.Serialization.OnDeserializedAttribute)) || method.IsDefined(typeof(System.Runtime.Serialization.OnDeserializingAttribute))
                || method.IsDefined(typeof(System.Runtime.Serialization.OnSerializedAttribute)) || method.IsDefined(typeof(System.Runtime.Serialization.OnSerializingAttribute)))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The type's contract from its member list, or null when a member asks for more than a name and a required flag.</summary>
    private static JsonObjectContract? PlainObject(Type type)
    {
        var contract = new JsonObjectContract(type) { MemberSerialization = MemberSerialization.OptOut, DefaultCreator = Creator(type) };
        if (type.GetCustomAttribute<JsonObjectAttribute>() is { } container)
        {
            bool plain = container is
            {
                MemberSerialization: MemberSerialization.OptOut, MissingMemberHandling: MissingMemberHandling.Ignore, IsReference: false,
                ItemNullValueHandling: NullValueHandling.Include, ItemReferenceLoopHandling: ReferenceLoopHandling.Error,
                ItemTypeNameHandling: TypeNameHandling.None, ItemConverterType: null, NamingStrategyType: null, ItemIsReference: false,
            };
            if (!plain) return null;
            contract.ItemRequired = container.ItemRequired;
        }
        // Fields first, then properties, each in declaration order: the order the reader lists
        // members in, which is the order its report names missing ones.
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (Property(field, field.FieldType, readable: true, writable: !field.IsInitOnly) is not { } property) return null;
            contract.Properties.AddProperty(property);
        }
        foreach (var member in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (member.GetIndexParameters().Length > 0) continue;
            if (Property(member, member.PropertyType, member.GetGetMethod() is not null, member.GetSetMethod() is not null) is not { } property) return null;
            contract.Properties.AddProperty(property);
        }
        return contract;
    }

    /// <param name="readable">Whether the member can be read by anyone; with a getter of its own when it is a property.</param>
    private static JsonProperty? Property(MemberInfo member, Type type, bool readable, bool writable)
    {
        JsonPropertyAttribute? named = null;
        bool ignored = false;
        foreach (var attribute in member.GetCustomAttributes(inherit: true))
        {
            if (attribute is JsonIgnoreAttribute) ignored = true;
            else if (attribute is JsonPropertyAttribute json) named = json;
            else if (IsReaderAttribute(attribute)) return null;
        }
        if (named is { PropertyName: not null } or { ItemConverterType: not null } or { Order: not 0 }) return null;
        var property = new JsonProperty
        {
            PropertyName = member.Name,
            UnderlyingName = member.Name,
            DeclaringType = member.DeclaringType,
            PropertyType = type,
            ValueProvider = new ReflectionValueProvider(member),
            AttributeProvider = new ReflectionAttributeProvider(member),
            // A member the reader is told about is read and written through non-public accessors too,
            // and written even when it is a read-only field.
            Readable = readable || (named is not null && member is PropertyInfo { CanRead: true }),
            Writable = writable || (named is not null && member is FieldInfo or PropertyInfo { CanWrite: true }),
            HasMemberAttribute = named is not null,
            Ignored = ignored,
        };
        // The attribute cannot tell an explicit Default from none; no content member sets one.
        if (named is not null && named.Required != Required.Default) property.Required = named.Required;
        return property;
    }

    // Attributes that would change how the reader treats a member: such a type is left to it.
    private static bool IsReaderAttribute(object attribute)
    {
        string? space = attribute.GetType().Namespace;
        return attribute is System.ComponentModel.DefaultValueAttribute or NonSerializedAttribute
            || space is not null && (space.StartsWith("Newtonsoft.Json", StringComparison.Ordinal) || space.StartsWith("System.Runtime.Serialization", StringComparison.Ordinal));
    }
}
