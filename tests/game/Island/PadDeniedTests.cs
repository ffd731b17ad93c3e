/*
 * Tests both sides of the price boundary on pads: one unit short must be refused, the exact price
 * must not. Each test funds a fresh ZoneGame, clears the sound board, visits the pad and then
 * reads the cues and the label's shake count.
 */
using Harbour.Platform;

namespace Harbour.Game.Tests.Island;

/// <summary>Walking onto a pad the purse cannot cover answers: the price shakes and a denied cue sounds.</summary>
[Collection(GameCollection.Name)]
public sealed class PadDeniedTests
{
    [Theory]
    [InlineData(BuildingType.BuildBoat, CoinType.wood)]
    [InlineData(BuildingType.ShedBuilding, CoinType.coin)]
    [InlineData(BuildingType.DockBuilding, CoinType.coin)]
    public void A_pad_short_of_its_price_shakes_and_sounds_denied_and_charges_nothing(BuildingType pad, CoinType currency)
    {
        using var g = new ZoneGame();
        g.Give(currency, g.Cost(pad) - 1);
        var shake = g.PriceLabel(pad).Object.GetComponent<DeniedShake>()!;
        var rest = shake.Transform.LocalPosition;
        // Cues queued during setup are dropped here, so a denied cue found later can only come
        // from the visit.
        g.Game.Shell.Board.Clear();

        g.Visit(pad);

        Assert.Contains(g.Game.Shell.Board.Due, p => p.Cue == SoundCue.Denied);
        // One visit must give one refusal, not one per frame spent on the pad.
        Assert.Equal(1, shake.Count);
        Assert.Equal(g.Cost(pad) - 1, MainUI.instance.GetCurNumByType(currency));
        // A second later the label must be back at exactly the position recorded before the visit,
        // so shakes can't add up to a drift.
        g.Game.RunFor(1f);
        Assert.Equal(rest, shake.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(BuildingType.BuildBoat, CoinType.wood)]
    [InlineData(BuildingType.ShedBuilding, CoinType.coin)]
    public void A_pad_that_can_be_paid_is_not_denied(BuildingType pad, CoinType currency)
    {
        using var g = new ZoneGame();
        g.Give(currency, g.Cost(pad));
        var shake = g.PriceLabel(pad).Object.GetComponent<DeniedShake>()!;
        g.Game.Shell.Board.Clear();

        g.Visit(pad);

        Assert.DoesNotContain(g.Game.Shell.Board.Due, p => p.Cue == SoundCue.Denied);
        Assert.Equal(0, shake.Count);
    }
}
