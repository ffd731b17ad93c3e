/*
 * Compares ContentContracts with Json.NET's DefaultContractResolver by turning each contract into
 * text with Describe and asserting that the two texts are equal. The types come from ContentTypes,
 * which walks outward from the catalog's entries, and from small private records at the end of the
 * class that isolate reading rules. Problems goes a step further: it reads the same JSON through
 * both resolvers and compares the errors. A contract setting that Describe leaves out can differ
 * without failing a test.
 */
using System.Reflection;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Harbour.Game.Tests.Core;

/// <summary>
/// The content reader's contracts are made from the member list instead of by the reader itself:
/// the strict report depends on every one of them saying what the reader's own would.
/// </summary>
public sealed class ContentContractsTests
{
    [Fact]
    public void Every_type_in_the_content_is_described_as_the_reader_itself_describes_it()
    {
        var ours = new ContentContracts();
        var theirs = new DefaultContractResolver();
        var types = ContentTypes();

        // Guards the walk itself: if ContentTypes stopped reaching members or arrays, the loop
        // below would still pass over the shorter list.
        Assert.Contains(typeof(System.Numerics.Vector3), types);
        Assert.Contains(typeof(InputMap), types);
        Assert.Contains(typeof(int[]), types);
        foreach (var type in types) Assert.Equal(Describe(theirs.ResolveContract(type)), Describe(ours.ResolveContract(type)));
    }

    // Small records that show each rule the member list must follow.
    [Theory]
    [InlineData(typeof(ReadOnlyField))]
    [InlineData(typeof(IgnoredProperty))]
    [InlineData(typeof(RequiredOverride))]
    [InlineData(typeof(NamedMember))]
    [InlineData(typeof(HiddenSetter))]
    [InlineData(typeof(HiddenMember))]
    [InlineData(typeof(WithDefault))]
    [InlineData(typeof(Indexed))]
    public void A_member_the_reader_treats_specially_is_described_as_it_does(Type type)
    {
        Assert.Equal(Describe(new DefaultContractResolver().ResolveContract(type)), Describe(Fixtures().ResolveContract(type)));
    }

    [Fact]
    public void A_required_member_missing_from_a_record_is_reported_as_the_reader_reports_it()
    {
        // For RequiredOverride, kept is present, extra matches no member, and missing, maybe and
        // alsoMissing are absent though required: one unknown member plus three missing ones make
        // the four problems counted below.
        const string text = "{ \"kept\": 1, \"extra\": 2 }";
        Assert.Equal(Problems(text, new DefaultContractResolver()), Problems(text, Fixtures()));
        Assert.Equal(4, Problems(text, Fixtures()).Count);
    }

    // The fixtures below are plain records of this assembly.
    private static ContentContracts Fixtures() => new(typeof(ContentContracts).Assembly, typeof(ContentContractsTests).Assembly);

    /// <summary>
    /// Returns one "path: message" line per error in the order the reader raises them, so comparing
    /// two lists also compares order and wording.
    /// </summary>
    private static List<string> Problems(string text, IContractResolver contracts)
    {
        var problems = new List<string>();
        var settings = new JsonSerializerSettings
        {
            ContractResolver = contracts,
            MissingMemberHandling = MissingMemberHandling.Error,
            Error = (_, e) =>
            {
                problems.Add(e.ErrorContext.Path + ": " + e.ErrorContext.Error.Message);
                // Marking the error handled lets the reader go on; otherwise the first one would
                // be thrown and no later problem collected.
                e.ErrorContext.Handled = true;
            },
        };
        JsonConvert.DeserializeObject<RequiredOverride>(text, settings);
        return problems;
    }

    /// <summary>
    /// Breadth-first walk over the types reachable from the catalog's entries. The seen check ends
    /// it when types repeat or refer to each other.
    /// </summary>
    private static List<Type> ContentTypes()
    {
        var seen = new List<Type>();
        var next = new Queue<Type>(ContentCatalog.Entries.Select(e => e.Type));
        while (next.TryDequeue(out var type))
        {
            if (seen.Contains(type)) continue;
            seen.Add(type);
            // A List<T> leads to T, but its own members, such as Count, are not followed because
            // of the continue below.
            foreach (var argument in type.IsGenericType ? type.GetGenericArguments() : []) next.Enqueue(argument);
            if (type.IsArray) next.Enqueue(type.GetElementType()!);
            // Single values and containers stop here, after joining the result, so their contracts
            // are still compared.
            if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type.IsGenericType || type.IsArray) continue;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance)) next.Enqueue(field.FieldType);
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance)) next.Enqueue(property.PropertyType);
        }
        return seen;
    }

    /// <summary>
    /// Delegates, creators and value providers are reduced to present or not, as their text would
    /// not show what they do. Nulls append nothing, so a missing converter leaves a gap after its
    /// label.
    /// </summary>
    private static string Describe(JsonContract contract)
    {
        var text = new StringBuilder();
        // The callback count sums the deserializing and error lists; the serializing ones are left
        // out.
        text.Append(contract.GetType().Name).Append(' ').Append(contract.CreatedType).Append(" reference ").Append(contract.IsReference)
            .Append(" converter ").Append(contract.Converter?.GetType().Name).Append(" creator ").Append(contract.DefaultCreator is not null)
            .Append(" nonpublic ").Append(contract.DefaultCreatorNonPublic)
            .Append(" callbacks ").Append(contract.OnDeserializedCallbacks.Count + contract.OnDeserializingCallbacks.Count + contract.OnErrorCallbacks.Count);
        switch (contract)
        {
            case JsonObjectContract record:
                text.Append(" members ").Append(record.MemberSerialization).Append(" required ").Append(record.ItemRequired)
                    .Append(" missing ").Append(record.MissingMemberHandling).Append(" nulls ").Append(record.ItemNullValueHandling)
                    .Append(" extension ").Append(record.ExtensionDataSetter is not null || record.ExtensionDataGetter is not null)
                    .Append(" creator parameters ").Append(record.CreatorParameters.Count).Append(" override ").Append(record.OverrideCreator is not null);
                // Properties keep the contract's own order, unsorted, so a different member order
                // fails the comparison too.
                foreach (var p in record.Properties)
                {
                    // A dash means the member sets no requirement of its own, in which case the
                    // reader falls back on the record's ItemRequired.
                    text.Append("\n  ").Append(p.PropertyName).Append('/').Append(p.UnderlyingName).Append(' ').Append(p.PropertyType)
                        .Append(" of ").Append(p.DeclaringType).Append(" read ").Append(p.Readable).Append(" write ").Append(p.Writable)
                        .Append(" ignored ").Append(p.Ignored).Append(" attributed ").Append(p.HasMemberAttribute)
                        .Append(" required ").Append(p.IsRequiredSpecified ? p.Required.ToString() : "-")
                        .Append(" converter ").Append(p.Converter?.GetType().Name).Append(" default ").Append(p.DefaultValue)
                        .Append(" handling ").Append(p.NullValueHandling).Append(p.DefaultValueHandling).Append(p.ObjectCreationHandling)
                        .Append(" conditional ").Append(p.ShouldDeserialize is not null || p.SetIsSpecified is not null)
                        .Append(" order ").Append(p.Order).Append(" items ").Append(p.ItemConverter?.GetType().Name).Append(p.TypeNameHandling)
                        .Append(" value ").Append(p.ValueProvider is not null);
                }
                break;
            case JsonDictionaryContract map:
                text.Append(" keys ").Append(map.DictionaryKeyType).Append(" values ").Append(map.DictionaryValueType)
                    .Append(" key names ").Append(map.DictionaryKeyResolver is not null).Append(" items ").Append(map.ItemConverter?.GetType().Name);
                break;
            case JsonArrayContract list:
                text.Append(" items ").Append(list.CollectionItemType).Append(' ').Append(list.ItemConverter?.GetType().Name)
                    .Append(" override ").Append(list.OverrideCreator is not null);
                break;
        }
        return text.ToString();
    }

#pragma warning disable CA1812, CS0649, CA1051, CA1822, IDE0044 // fixtures read by reflection only
    /// <summary>
    /// Json.NET writes to a readonly field only if it is attributed, so told is writable and plain
    /// is not.
    /// </summary>
    private sealed class ReadOnlyField
    {
        public readonly int plain;
        [JsonProperty] public readonly int told;
    }

    /// <summary>
    /// Skipped stays in the property list, flagged as ignored, while Computed is readable but not
    /// writable.
    /// </summary>
    private sealed class IgnoredProperty
    {
        public int kept;
        [JsonIgnore] public int Skipped { get; set; }
        public int Computed => kept + 1;
    }

    /// <summary>
    /// kept and missing take Always from the record; maybe overrides it, so null is accepted but
    /// absence is not.
    /// </summary>
    [JsonObject(ItemRequired = Required.Always)]
    private sealed class RequiredOverride
    {
        public int kept;
        public int missing;
        [JsonProperty(Required = Required.AllowNull)] public string? maybe;
        [JsonProperty(Required = Required.Always)] public int alsoMissing;
    }

    private sealed class NamedMember
    {
        [JsonProperty("other")] public int renamed;
    }

    /// <summary>
    /// The attribute opens private accessors: Told becomes writable and Unseen readable, while
    /// Untold stays read-only.
    /// </summary>
    private sealed class HiddenSetter
    {
        [JsonProperty] public int Told { get; private set; }
        public int Untold { get; private set; }
        [JsonProperty] public int Unseen { private get; set; }
    }

    /// <summary>
    /// The attribute brings the private field in beside a property whose name differs in case
    /// alone, so both must be listed.
    /// </summary>
    private sealed class HiddenMember
    {
        public int shown;
        [JsonProperty] private int hidden;
        public int Hidden => hidden;
    }

    private sealed class WithDefault
    {
        [System.ComponentModel.DefaultValue(3)] public int three;
    }

    /// <summary>
    /// The reader skips indexers and unattributed private fields, which leaves first as the one
    /// member.
    /// </summary>
    private sealed class Indexed
    {
        private readonly int[] values = new int[2];
        public int first;
        public int this[int at] => values[at];
    }
#pragma warning restore CA1812, CS0649, CA1051, CA1822, IDE0044
}
