using System.Reflection;

namespace Harbour.Game;

/// <summary>One class-level instance field: which type owns it and how it is set and cleared.</summary>
public sealed class InstanceSlot
{
    private readonly FieldInfo info;

    private InstanceSlot(FieldInfo info) => this.info = info;

    public Type Owner => info.DeclaringType!;
    public string FieldName => info.Name;

    /// <summary>The public static field <paramref name="name"/> of <typeparamref name="T"/>, holding a T.</summary>
    public static InstanceSlot For<T>(string name) where T : class
    {
        var field = typeof(T).GetField(name, BindingFlags.Public | BindingFlags.Static)
            ?? throw new ArgumentException(typeof(T).Name + " has no public static field " + name, nameof(name));
        if (field.FieldType != typeof(T)) throw new ArgumentException(typeof(T).Name + "." + name + " does not hold a " + typeof(T).Name, nameof(name));
        return new InstanceSlot(field);
    }

    public object? Value => info.GetValue(null);

    internal void Set(object? value) => info.SetValue(null, value);
}
