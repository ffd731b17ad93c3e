/*
 * Checks what the island and the shell show a player: the icons on price labels, the anchor mark
 * at the landing zone, and the notes for a failed save and for muting. Each test builds its own
 * game and disposes it on leaving. The island tests look things up through ZoneGame, while the
 * note tests step a headless game once before they use its shell.
 */
using System.Numerics;
using Harbour.Game.Tests.Island;
using Harbour.Platform;

namespace Harbour.Game.Tests.Shell;

public sealed class NewPlayerTests
{
    [Fact]
    public void Every_price_label_shows_its_currency_the_ship_pad_wood_and_the_rest_coins()
    {
        using var g = new ZoneGame();
        var labels = new List<WorldText>();
        foreach (var root in g.Game.Scene.Roots) root.GetComponentsInChildren(labels);
        var prices = labels.FindAll(l => l.Object.Name == PadParts.PriceLabelName);

        // Assert.All passes on an empty list, so without this check the coin test below could pass
        // without looking at a single label.
        Assert.NotEmpty(prices);
        var shipPad = g.PriceLabel(BuildingType.BuildBoat);
        Assert.Equal("wood", shipPad.Icon);
        Assert.All(prices.FindAll(l => l != shipPad), l => Assert.Equal("coin", l.Icon));
    }

    [Fact]
    public void The_landing_mark_sits_over_the_landing_zone_and_shows_only_at_sea()
    {
        using var g = new ZoneGame();
        var mark = g.Game.Scene.FindComponent<LandingMark>()!;
        var zone = g.ZoneOf(BuildingType.OutBoat);

        var at = mark.mark.Transform.Position;
        Assert.Equal(zone.Transform.Position.X, at.X, 3);
        Assert.Equal(zone.Transform.Position.Z, at.Z, 3);
        Assert.True(at.Y > 0f, "the mark floats above the water");
        Assert.Equal("anchor", mark.mark.GetComponentInChildren<WorldText>()!.Icon);

        Assert.False(mark.mark.ActiveSelf);
        // The mark takes up the status during a step, so each change is followed by one before the
        // mark is read.
        GamesManager.instance.playerStatus = PlayerStatus.出海捕鱼;
        g.Game.Step(HarbourGame.FrameTime);
        Assert.True(mark.mark.ActiveSelf);
        GamesManager.instance.playerStatus = PlayerStatus.岛屿;
        g.Game.Step(HarbourGame.FrameTime);
        Assert.False(mark.mark.ActiveSelf);
    }

    [Fact]
    public void A_failed_save_is_told_once_in_a_note_and_the_game_goes_on()
    {
        using var game = HarbourGame.CreateHeadless(1);
        game.Step(HarbourGame.FrameTime);
        var note = game.Shell.Note;

        game.Shell.ReportSaveFailed();
        Assert.True(note.IsShowing);
        Assert.Equal(GameShell.CannotSaveText, note.Text);
        // The extra 0.1 second carries the run past the end of the note's time, whichever frame it
        // falls on.
        game.RunFor(GameShell.CannotSaveSeconds + 0.1f);
        Assert.False(note.IsShowing);

        // The second report in the same game must leave the note hidden, or a save that keeps
        // failing would nag the player.
        game.Shell.ReportSaveFailed();
        Assert.False(note.IsShowing);
    }

    [Fact]
    public void M_mutes_with_a_note_and_again_unmutes()
    {
        using var game = HarbourGame.CreateHeadless(1);
        game.Step(HarbourGame.FrameTime);

        game.Shell.Press(GameAction.Mute);
        Assert.True(game.Shell.IsSilent);
        Assert.Equal(GameShell.MutedText, game.Shell.Note.Text);
        Assert.True(game.Shell.Note.backing.Color.W > 0.5f, "the note's backing shows");
        game.Shell.Press(GameAction.Mute);
        Assert.False(game.Shell.IsSilent);
        Assert.Equal(GameShell.UnmutedText, game.Shell.Note.Text);
    }
}
