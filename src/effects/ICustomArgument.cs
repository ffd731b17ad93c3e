namespace EffectControl;

/// <summary>Marker for arguments that only a particular effect kind understands; the manager passes it through untouched.</summary>
public interface ICustomArgument
{
}
