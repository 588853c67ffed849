/*
 * Plays the Andar Bahar table through its buttons, in a world that each test owns and disposes.
 * The constructor launches the app, finds the table and collects announced winners in `results`.
 * DealJoker then stacks the deck, so a test knows which card ends the deal before it presses
 * anything else.
 */
using Zandoria.Game.Dormant.Table.Screen;
using Zandoria.Harness.Scenarios;

namespace Zandoria.Game.Tests.Dormant;

public sealed class AndarBaharTests : IDisposable
{
    readonly World world = new();
    readonly List<string> results = [];
    readonly TestApp app;
    readonly GamePlayScreenController_AndarBahar table;

    public AndarBaharTests()
    {
        app = DormantScenarios.AndarBahar(world);
        table = app.WaitFor<GamePlayScreenController_AndarBahar>();
        Notices.AndarBaharResult.AddListener(results.Add);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// With match 3 the next 7 after the joker is the third card dealt, which falls to Bahar; with
    /// 8 it is the eighth, which falls to Andar.
    /// </summary>
    [Theory]
    [InlineData(3, "Bahar")]
    [InlineData(8, "Andar")]
    public void The_side_that_gets_the_jokers_value_wins_and_every_chip_leaves(int match, string winner)
    {
        DealJoker(match);
        app.Press(table.andarButton);
        Assert.False(table.baharButton.IsActive);
        app.Press(table.DealCardsButton);
        app.Press(table.baharButton);
        app.Press(table.DealCardsButton);
        // Stopping at the first result catches the cards and the chip still on the table; the four
        // seconds run below let them leave.
        app.RunUntil(() => results.Count > 0);
        var dealer = app.WaitFor<DealerUIController_AndarBahar>();
        Assert.Equal(10, dealer.Children.Count);
        Assert.Single(app.All<BetContainer_AndarBahar>());

        app.Run(4);
        Assert.Equal([winner], results);
        Assert.Empty(dealer.Children);
        Assert.False(app.Shows<BetContainer_AndarBahar>());
    }

    [Fact]
    public void A_new_game_stops_a_running_deal()
    {
        // The first match is twenty cards away, so the deal is still running when the presses
        // below interrupt it.
        DealJoker(match: 20);
        for (var press = 0; press < 3; press++)
            app.Press(table.DealCardsButton);
        app.Run(30);
        Assert.Empty(results);
        Assert.All(table.cardController.cards, card => Assert.Null(card.DealtTo));
    }

    [Fact]
    public void The_shared_buttons_answer_for_a_table_without_a_room()
    {
        app.Press(table.infoButton);
        Assert.True(app.Run(1).Sees("The first card is the joker."));
        Assert.False(app.Sees("POT LIMIT"));
        app.Press("OK");

        app.Run(1).Press(table.chatButton);
        Assert.True(UiManager.Instance.chatScreen.IsActive);
        app.Run(1).Press("THANKS");

        app.Run(1).Press(table.playerMeObjectController.profileContainer);
        Assert.False(app.Run(1).Sees("ADD FRIEND"));
        UiManager.Instance.playerProfileScreen.Hide();

        app.Run(1).Press(table.menuButton);
        Assert.False(app.Run(1).Sees("SWITCH TABLE"));
        app.Press("LEAVE TABLE");
        app.Run(1).Press("YES");
        Assert.True(app.Run(1).Shows<MainMenuController>());
    }

    /// <summary>
    /// The deck must be replaced between the two presses. Index 0 and each multiple of `match` hold
    /// a 7, the rest a 2, so the joker is a 7.
    /// </summary>
    void DealJoker(int match)
    {
        app.Press(table.DealCardsButton);
        table.cardController.UpdateCardInfo([
            .. Enumerable.Range(0, 52).Select(i => new Card(value: i % match == 0 ? 7 : 2)),
        ]);
        app.Press(table.DealCardsButton);
    }
}
