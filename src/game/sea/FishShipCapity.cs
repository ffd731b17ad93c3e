using System.Globalization;
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The cargo display while at sea: a bar of fish against the hold's size, green while there is
/// room and red with a pulse once full, and the coin value of the fish aboard.
/// </summary>
public class FishShipCapity : Component
{
    public const string FullText = "CARGO IS FULL";

    public static readonly Vector4 RoomColor = new(14f / 255f, 200f / 255f, 50f / 255f, 1f);
    public static readonly Vector4 FullColor = new(207f / 255f, 24f / 255f, 24f / 255f, 1f);

    public UIImage ProgressBg = null!;
    public UIText ProgressText = null!;
    public UIText AllMoneyCanGetText = null!;
    public UIProgressBar slider = null!;
    public AttentionPulse attentionAnimation = null!;

    private bool shownFull;

    /// <summary>Redraw for <paramref name="curFish"/> fish; more than the hold holds still reads full, with the bar past its end.</summary>
    public void UpdateShipCapity(int curFish)
    {
        int capacity = GamesManager.instance.GetBoatInfoItem().capacity;
        slider.Value = curFish / (float)capacity;
        if (curFish < capacity)
        {
            ProgressText.Text = CargoText(curFish, capacity);
            attentionAnimation.Pause();
            ProgressBg.Color = RoomColor;
            shownFull = false;
        }
        else
        {
            ProgressText.Text = FullText;
            if (!shownFull) SoundCueEvent.Raise(SoundCue.CargoFull);
            shownFull = true;
            ProgressBg.Color = FullColor;
            attentionAnimation.Play();
            attentionAnimation.Restart();
        }
        int price = GamesManager.instance.gameConfiguration.perFishPrice;
        AllMoneyCanGetText.Text = Tools.instance.Translate(curFish * price);
    }

    private static readonly Dictionary<(int, int), string> CargoTexts = new();

    /// <summary>Make every hold's texts up front (every boat's size), so a catch formats nothing.</summary>
    public static void PrewarmTexts(BoatInfo boats)
    {
        ArgumentNullException.ThrowIfNull(boats);
        foreach (var row in boats.datas)
        {
            for (int fish = 0; fish < row.capacity; fish++) CargoText(fish, row.capacity);
        }
    }

    private static string CargoText(int fish, int capacity)
    {
        lock (CargoTexts)
        {
            if (CargoTexts.TryGetValue((fish, capacity), out var text)) return text;
            text = "CARGO(" + fish.ToString(CultureInfo.InvariantCulture) + "/" + capacity.ToString(CultureInfo.InvariantCulture) + ")";
            CargoTexts.Add((fish, capacity), text);
            return text;
        }
    }

    /// <summary>Show the display at an empty hold, or hide it.</summary>
    public void SetShipCapityStatus(bool status)
    {
        Object.SetActive(status);
        if (status) UpdateShipCapity(0);
        else attentionAnimation.Pause();
    }
}
