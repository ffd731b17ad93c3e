namespace Harbour.Game;

/// <summary>The names of a pad's parts, which the builders give them and play looks them up by.</summary>
public static class PadParts
{
    public const string PriceLabelName = "Price";
    public const string PadName = "Pad";
    public const string CaptionLabelName = "Caption";

    /// <summary>A building's drawn model, which pops when the building is bought or upgraded.</summary>
    public const string BuildingModelName = "Model";
}
