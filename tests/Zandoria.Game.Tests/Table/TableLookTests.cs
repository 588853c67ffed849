/*
 * Compares how the table is dressed in the public rooms, the special event and the club. Dress and
 * Themed gather the backgrounds, skins and colours of chosen widgets into lists in a fixed order,
 * so that two looks can be compared item by item. The tests then check that the club changes these
 * items, that the room outranks the variation, and that nothing of the club stays behind
 * afterwards.
 */
namespace Zandoria.Game.Tests.Table;

/// <summary>The everyday tables and the club's, as the player sees them.</summary>
public sealed class TableLookTests : TableTest
{
    /// <summary>
    /// Enough to be let into the club, and so also enough to earn the gold wallet frame elsewhere.
    /// </summary>
    const long ClubWallet = 24_000_000;

    [Fact]
    public void At_the_club_every_part_of_a_seat_is_dressed_in_black_and_gold()
    {
        world.StageHands(Trail, Pair);
        var everyday = Dress(Player().SitDown().MySeat);

        var club = Dress(Player(ClubWallet).SitDown(roomType: RoomType.VuzurOduvoVere).MySeat);

        // Each item must differ from its counterpart, so one part left in its everyday dress fails
        // the test. Both lists come from Dress, so Zip drops nothing.
        Assert.All(everyday.Zip(club), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    /// <summary>
    /// Muflis appears twice: at the club it gets the club's look, and only in a public room its
    /// own.
    /// </summary>
    [Theory]
    [InlineData(VariationType.Joker, RoomType.SpecialEvent, "SpecialEvent")]
    [InlineData(VariationType.Muflis, RoomType.VuzurOduvoVere, "Club")]
    [InlineData(VariationType.Muflis, RoomType.Public, "Muflis")]
    public void The_room_chooses_the_felt_before_the_variation(VariationType variation, RoomType room, string look)
    {
        world.StageHands(Trail, Pair);
        var app = Player(ClubWallet).SitDown(variation, roomType: room);

        // An attribute can carry only constants, so the look is given by its field's name and
        // fetched by reflection. A name that matches no public field fails here with a null
        // reference.
        var expected = (TableLook)typeof(TableLook).GetField(look)!.GetValue(null)!;
        Assert.Equal((expected.Felt, expected.Room), (app.Table.felt.Background, app.Table.Background));
        // The club's theme belongs to the room alone, so the special event's own look must not
        // bring it.
        Assert.Equal(room == RoomType.VuzurOduvoVere, app.Table.display.Look.Theme == Theme.Club);
    }

    [Fact]
    public void Outside_the_club_the_gold_wallet_frame_follows_whether_the_wallet_would_open_it()
    {
        world.StageHands(Trail, Pair);
        var app = Player().SitDown();
        // A short run comes before each check, to give the table time to notice the wallet.
        Assert.False(app.Run(0.1f).Table.walletGoldFrame.IsShown);

        // The wallet is set directly, with no purchase or winnings, so the frame has to follow the
        // balance itself.
        Wallet.Instance.Chips = ClubWallet;
        Assert.True(app.Run(0.1f).Table.walletGoldFrame.IsShown);

        // Going back down matters as much, since a frame that is only ever switched on would pass
        // the check before.
        Wallet.Instance.Chips = Chips;
        Assert.False(app.Run(0.1f).Table.walletGoldFrame.IsShown);
    }

    [Fact]
    public void An_everyday_table_after_the_club_wears_the_everyday_look_again()
    {
        world.StageHands(Trail, Pair);
        // The wallet can open the club from the start, so the same game visits all three tables
        // and any leftover would show.
        var app = Player(ClubWallet).SitDown();
        var everyday = Themed(app);

        app.LeaveTable().Run(1).SitDown(roomType: RoomType.VuzurOduvoVere);
        // Proves that the club did change these widgets; without it the last check could pass
        // though nothing had ever been themed.
        Assert.NotEqual(everyday, Themed(app));
        app.LeaveTable().Run(1).SitDown();

        Assert.Equal(everyday, Themed(app));
    }

    /// <summary>What two of the table screen's themed widgets wear: the pot's frame and the menu's sheet.</summary>
    static List<object?> Themed(TestApp app) =>
        [
            .. app.Table.Descendants().OfType<PotView>().Select(pot => pot.potAmountText.Background),
            app.Table.menuController.Sheet.Background,
        ];

    /// <summary>The picture frame, the balance plate, the rings, the sit arrow, the dealer's token and the banner.</summary>
    static List<object> Dress(PlayerUIController_ZaviVovuz seat) =>
        [
            seat.profileContainer.Descendants().OfType<AvatarFrame>().Single().Background!,
            seat.nameText.Parent!.Background!,
            seat.giftButton.Skin!,
            seat.inviteButton.Skin!,
            seat.sitButton.Skin!,
            seat.sitButton.Descendants().OfType<Picture>().Single().Sprite!,
            seat.dealerIcon.Background!,
            seat.dealerIcon.Colour,
            seat.winnerBanner.winnerText.Background!,
            seat.winnerBanner.winnerText.Colour,
        ];
}
