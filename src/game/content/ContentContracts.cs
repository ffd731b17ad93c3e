using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace Harbour.Game;

/// <summary>
/// How the content reader reaches our types' members: by plain reflection. The reader's default
/// compiles a setter and a constructor for every member and type it meets, which pays only when
/// a type is read many times; content is read once, at start, where that compiling was most of
/// the read.
/// </summary>
internal sealed class ContentContracts : DefaultContractResolver
{
    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => new ReflectionValueProvider(member);

    protected override JsonObjectContract CreateObjectContract(Type objectType)
    {
        var contract = base.CreateObjectContract(objectType);
        if (contract.DefaultCreator is not null && !objectType.IsAbstract && objectType.GetConstructor(Type.EmptyTypes) is { } make)
        {
            contract.DefaultCreator = () => make.Invoke(null);
        }
        return contract;
    }
}
