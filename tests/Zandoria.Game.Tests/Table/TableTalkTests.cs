/*
 * Seats two real players at one table and checks that what one does reaches the other's screen.
 * The constructor launches both apps in one world, seats the host first and the guest in the
 * host's room, and stops at the host's turn. Each test then drives one app and runs the other for
 * a moment before reading it. Singletons such as Multiplayer.Instance belong to the app in use, so
 * it matters which app was used last.
 */
using Zandoria.Engine.Input;

namespace Zandoria.Game.Tests.Table;

/// <summary>Two people at one table, each in an app of their own: their moves, their chat and their gifts.</summary>
public sealed class TableTalkTests : TableTest
{
    readonly TestApp host;
    readonly TestApp guest;

    public TableTalkTests()
    {
        // StageHands sets one bot for the second hand, so the count is put back to 0 afterwards;
        // the guest then takes seat 1 and its Pair.
        world.StageHands(Trail, Pair).Services.Rooms.Options.BotCount = 0;
        (host, guest) = (Player(), Player());
        // The argument is evaluated first, so the host sits in seat 0 and has the first turn.
        guest.SitDownWith(host.SitDown());
        host.UntilMyTurn();
    }

    PlayerUIController GuestAsHostSeesThem => host.SeatAfterMine(1);
    /// <summary>
    /// Seats are counted round the table of five: the guest is in seat 1, and (1 + 4) % 5 is the
    /// host's seat 0.
    /// </summary>
    PlayerUIController HostAsGuestSeesThem => guest.SeatAfterMine(4);

    [Fact]
    public void Each_sees_the_moves_of_the_other()
    {
        var hostName = HostAsGuestSeesThem.nameText.Text;
        host.Play("BLIND");
        guest.WaitFor(hostName + " played a blind of 500");

        // The guest looks at the cards first, which makes the move a chaal, at 1,000 twice the
        // host's blind of 500.
        guest.UntilMyTurn().SeeCards().Play("CHAAL");
        host.WaitFor(GuestAsHostSeesThem.nameText.Text + " played a chaal of 1,000");
        Assert.Equal("CHAAL", GuestAsHostSeesThem.statusText.Text);

        host.Play("SHOW").WaitFor("You won with a Trail!");
        guest.WaitFor(hostName + " won with a Trail!");
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("good lu", true)]
    public void The_back_key_closes_the_chat_unless_a_line_is_being_typed(string typed, bool staysOpen)
    {
        host.Press(host.Table.chatButton);
        var field = host.WaitFor<InputField>();
        host.Type(field, typed);

        host.PressBack();
        host.Run(1);

        Assert.Equal(staysOpen, field.IsActive);
    }

    [Fact]
    public void One_send_posts_one_line_as_it_was_typed_and_an_empty_line_posts_none()
    {
        const string Markup = "<color=#ff0000>hi</color>";
        var heard = new List<string>();
        // The listener must be added while the guest's app is in use, or it would not hear what
        // reaches the guest.
        guest.Use();
        Notices.GotChatMessage.AddListener((_, line) => heard.Add(line));

        host.Say("   ").Run(0.3f).Say(Markup).Run(0.3f);
        Assert.False(Bubble(HostAsGuestSeesThem, Markup).ReadsColourTags);
        host.Press(host.Table.chatButton);
        host.Type(host.WaitFor<InputField>(), "by key");
        host.PressKey(EditKey.Enter);
        guest.Run(0.3f).Press(guest.Table.chatButton);
        guest.Press("HI ALL");
        host.Run(0.3f);

        // The exact list proves three things: the blank line was not posted, nothing came twice,
        // and the guest hears their own line too.
        Assert.Equal([Markup, "by key", "HI ALL"], heard);
        Assert.True(Bubble(GuestAsHostSeesThem, "HI ALL").IsActive);
        Assert.False(host.Run(4).Sees("HI ALL"));
    }

    [Fact]
    public void A_line_of_any_length_stays_in_its_bubble_and_the_log_keeps_the_last_ten()
    {
        var flood = string.Concat(Enumerable.Repeat("WWWWWWWWW\n", 20));
        Multiplayer.Instance.SendChat(flood);
        guest.Run(0.5f);
        var (box, text) = (HostAsGuestSeesThem.chatController.DrawSize, Bubble(HostAsGuestSeesThem, "WWW").DrawSize);
        Assert.True(text.X <= box.X && text.Y <= box.Y, $"{text} in {box}");

        for (var line = 0; line < 10; line++)
            host.Say($"line {line}").Run(0.2f);
        guest.Press(guest.Table.chatButton);

        Assert.True(guest.Sees("line 0"));
        Assert.False(guest.Sees("WWW"));
    }

    [Fact]
    public void A_player_renamed_between_tables_talks_under_the_new_name()
    {
        host.Say("hello").Run(0.3f);
        guest.Run(0.3f);
        host.LeaveTable().UntilHome();
        // Renames the host, whose app is still in use after going home.
        PlayersManager.Instance.UserName = "Zoya";
        host.SitDown().Press("OK");
        guest.LeaveTable().UntilHome().SitDownWith(host).Press("OK");

        host.Say("hello again").Run(0.3f);

        foreach (var app in new[] { host, guest })
        {
            app.Run(0.3f).Press(app.Table.chatButton);
            var rows = app.All<ChatLogContentController>().ToList();
            // Assert.All passes on an empty list, so the log must first be shown to have rows. A
            // row left from the first table would carry the old name and fail.
            Assert.NotEmpty(rows);
            Assert.All(rows, row => Assert.Equal("Zoya", row.Descendants().OfType<Label>().First().Text));
        }
    }

    [Theory]
    [InlineData(false, 200)]
    [InlineData(true, 400)]
    public void A_gift_is_paid_for_once_and_lands_on_both_screens(bool toEverybody, long total)
    {
        host.Press(GuestAsHostSeesThem.giftButton);
        if (toEverybody)
            host.Press("send to all");
        host.Press("GiftButton_Egg");
        host.Run(1);

        // The egg costs 200 a seat, and sending to all pays for the sender's seat too: 480,000 -
        // 500 - 400 leaves 479,100, in the wallet and on the backend alike.
        Assert.Equal((Chips - Boot - total, Chips - Boot - total), (Purse, Banked));
        Assert.Equal(("Egg", "Egg"), (GiftAt(GuestAsHostSeesThem), GiftAt(guest.MySeat)));
        Assert.Equal(toEverybody ? "Egg" : null, GiftAt(HostAsGuestSeesThem));
        Assert.Null(GiftAt(guest.Run(5.2f).MySeat));
    }

    [Fact]
    public void A_gift_that_the_wallet_does_not_cover_leads_to_the_store_and_leaves_the_picker_open()
    {
        // 199 is one chip short of the egg's price.
        host.WithChips(199).SendGift(GuestAsHostSeesThem, "Egg").Run(1);

        Assert.True(host.Shows<GiftScreenController>());
        Assert.Equal((199, null), (Banked, GiftAt(GuestAsHostSeesThem)));
        host.Press("BUY CHIPS");
        Assert.Equal((true, false), (host.Shows<StoreScreen>(), host.Shows<GiftScreenController>()));
    }

    static string? GiftAt(PlayerUIController seat) => seat.giftController.Showing?.Name;

    /// <summary>
    /// Single throws unless exactly one label in the seat's chat contains the text, so a doubled
    /// bubble fails the test as well.
    /// </summary>
    static Label Bubble(PlayerUIController seat, string text) =>
        seat.chatController.Descendants().OfType<Label>().Single(label => label.Text.Contains(text));
}
