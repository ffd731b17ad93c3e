using BenchmarkDotNet.Attributes;
using Harbour.Game;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Harbour.Bench;

/// <summary>
/// Every content file read into its type with contracts made afresh, as each start (and each
/// game a test builds) makes them: the reader's own contracts, the reader's contracts with plain
/// reflection for members and constructors (what the game used before), and ours, which come from
/// the member list. <see cref="Catalog"/> is the whole strict read (checks, rules, font) on ours.
/// </summary>
[MemoryDiagnoser]
public class ContentReadBench
{
    private string[] texts = null!;

    [GlobalSetup]
    public void Setup()
    {
        var entries = ContentCatalog.Entries;
        texts = new string[entries.Length];
        for (int i = 0; i < entries.Length; i++) texts[i] = File.ReadAllText(Path.Combine(HarbourGame.ContentFolder, entries[i].FileName));
    }

    [Benchmark(Baseline = true)]
    public object? ReaderContracts() => ReadAll(new DefaultContractResolver());

    [Benchmark]
    public object? ReflectionContracts() => ReadAll(new PlainReflection());

    [Benchmark]
    public object? OurContracts() => ReadAll(new ContentContracts());

    [Benchmark]
    public ContentCatalog Catalog() => ContentCatalog.Load(HarbourGame.ContentFolder);

    private object? ReadAll(IContractResolver contracts)
    {
        var settings = new JsonSerializerSettings { ContractResolver = contracts, MissingMemberHandling = MissingMemberHandling.Error };
        object? last = null;
        var entries = ContentCatalog.Entries;
        for (int i = 0; i < entries.Length; i++) last = JsonConvert.DeserializeObject(texts[i], entries[i].Type, settings);
        return last;
    }

    private sealed class PlainReflection : DefaultContractResolver
    {
        protected override IValueProvider CreateMemberValueProvider(System.Reflection.MemberInfo member) => new ReflectionValueProvider(member);

        protected override JsonObjectContract CreateObjectContract(Type objectType)
        {
            var contract = base.CreateObjectContract(objectType);
            if (contract.DefaultCreator is not null && objectType.GetConstructor(Type.EmptyTypes) is { } make) contract.DefaultCreator = () => make.Invoke(null);
            return contract;
        }
    }
}
