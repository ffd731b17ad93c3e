namespace EffectControl;

/// <summary>One library entry: an effect name and the template it is made from.</summary>
public struct LibraryStruct
{
    public string keys;
    public Effect effect;

    public LibraryStruct(string keys, Effect effect)
    {
        this.keys = keys;
        this.effect = effect;
    }
}
