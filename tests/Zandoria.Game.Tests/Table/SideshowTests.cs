/*
 * Plays sideshows among three seats, where a player challenges the one who acted just before them.
 * The player at the screen is in turn the asker, the one asked and an onlooker, and the bots'
 * moves are scripted through world.BotsPlay. The next seat's timer shows that the sideshow is
 * settled; after that the tests check who packed and whose cards were turned up.
 */
using Zandoria.Services.Tables.Bots;

namespace Zandoria.Game.Tests.Table;

/// <summary>Sideshows among three players who have all seen their cards.</summary>
public sealed class SideshowTests : TableTest
{
    /// <summary>
    /// Meant to tie with Pair, so that even an accepted sideshow packs neither hand.
    /// </summary>
    const string EqualPair = "KC KD 3H";

    /// <summary>
    /// A tie, a refusal and no answer all leave both players in the hand.
    /// </summary>
    [Theory]
    [InlineData(Rubbish, BotMove.AcceptSideshow, false, true)]
    [InlineData(Trail, BotMove.AcceptSideshow, true, false)]
    [InlineData(EqualPair, BotMove.AcceptSideshow, false, false)]
    [InlineData(Trail, BotMove.RejectSideshow, false, false)]
    [InlineData(Trail, BotMove.Wait, false, false)]
    public void A_sideshow_that_the_player_asks_for_packs_the_worse_hand_only_if_it_is_accepted(
        string theirs,
        BotMove answer,
        bool iPack,
        bool theyPack
    )
    {
        // The seat two after the player's is also the one just before it, so that hand is the one
        // compared.
        var app = AtMyTurn(Pair, "4C 7D TH", theirs).SeeCards();
        var (bystander, asked) = (app.SeatAfterMine(1), app.SeatAfterMine(2));
        // Being challenged is tested first, as a bot that has seen its cards would otherwise just
        // bet.
        world.BotsPlay(bot =>
            bot.IsChallenged ? answer
            : bot.HasSeen ? BotMove.Bet
            : BotMove.See
        );
        // Not on offer yet, because the player before has not looked at their cards.
        Assert.False(app.Table.sideshowButton.Interactable);

        app.Play("CHAAL").Play("SIDESHOW").Run(0.5f);
        Assert.True(app.MySeat.sideshow_Outline.IsShown && asked.sideshow_Outline.IsShown);
        var askedAt = world.Clock.GetUtcNow();
        app.RunUntil(() => bystander.timerImage.IsShown);

        // Only a bot that never answers uses up its time; any answer settles the matter within
        // nine seconds.
        Assert.Equal(answer == BotMove.Wait, (world.Clock.GetUtcNow() - askedAt).TotalSeconds > 9);
        Assert.False(app.MySeat.sideshow_Outline.IsShown || asked.sideshow_Outline.IsShown);
        Assert.Equal((iPack, theyPack), (HasPacked(app.MySeat), HasPacked(asked)));
        // The hands are shown to the two involved only when one of them loses, and the bystander's
        // stays hidden.
        Assert.Equal((iPack || theyPack, false), (asked.cards.IsFaceUp, bystander.cards.IsFaceUp));
        // Three boots of 500 and four stakes of 1,000, the sideshow among them. The player paid
        // 500 + 1,000 + 1,000, which is five boots.
        Assert.Equal(("₹ 5,500", Chips - 5 * Boot), (app.Table.potContainer.potAmountText.Text, Purse));
    }

    [Theory]
    [InlineData(Rubbish, "ACCEPT", false, true)]
    [InlineData(Trail, "ACCEPT", true, false)]
    [InlineData(Trail, "REJECT", false, false)]
    [InlineData(Trail, null, false, false)]
    public void A_player_who_is_asked_for_a_sideshow_has_ten_seconds_to_answer(
        string theirs,
        string? answer,
        bool iPack,
        bool theyPack
    )
    {
        var app = AtMyTurn(Pair, theirs, "4C 7D TH").SeeCards();
        var (asker, next) = (app.SeatAfterMine(1), app.SeatAfterMine(2));
        world.BotsPlay(bot => bot.HasSeen ? BotMove.AskSideshow : BotMove.See);

        var popUp = app.Play("CHAAL").WaitFor<SideshowUiController>();
        Assert.Equal(asker.nameText.Text, popUp.requester);
        // Nine of the ten seconds pass, so an answer is still in time, and silence runs out within
        // the 2.5 seconds allowed below.
        app.Run(9);
        if (answer is not null)
            app.Press(answer);
        app.RunUntil(() => next.timerImage.IsShown, withinSeconds: 2.5f).Run(0.1f);

        Assert.False(popUp.IsShown);
        Assert.Equal((iPack, theyPack), (HasPacked(app.MySeat), HasPacked(asker)));
        Assert.Equal(iPack || theyPack, asker.cards.IsFaceUp);
    }

    [Fact]
    public void A_sideshow_between_two_others_shows_the_player_no_cards_and_leaves_a_show_to_be_asked_for()
    {
        var app = AtMyTurn(Trail, Pair, Rubbish);
        world.BotsPlay(bot => bot.HasSeen ? BotMove.AskSideshow : BotMove.See);

        // Playing blind keeps the player out of it: only the two bots have seen their cards, and
        // the last one's rubbish loses to the pair.
        app.Play("BLIND").UntilMyTurn();

        Assert.True(HasPacked(app.SeatAfterMine(2)));
        Assert.All(app.All<CardView>(), card => Assert.False(card.IsFaceUp));
        // With two players left the sideshow button gives way to the show button.
        Assert.Equal((true, false), (app.Table.showButton.IsShown, app.Table.sideshowButton.IsShown));
    }

    /// <summary>
    /// Reads the word on the seat, so it tells what the player sees and not what the service holds.
    /// </summary>
    static bool HasPacked(PlayerUIController seat) => seat.statusText.Text == "PACKED";
}
