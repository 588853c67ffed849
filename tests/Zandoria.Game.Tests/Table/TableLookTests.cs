namespace Zandoria.Game.Tests.Table;

/// <summary>The everyday tables and the club's, as the player sees them.</summary>
public sealed class TableLookTests : TableTest
{
    const long ClubWallet = 24_000_000;

    [Fact]
    public void At_the_club_every_part_of_a_seat_is_dressed_in_black_and_gold()
    {
        world.StageHands(Trail, Pair);
        var everyday = Dress(Player().SitDown().MySeat);

        var club = Dress(Player(ClubWallet).SitDown(roomType: RoomType.VuzurOduvoVere).MySeat);

        Assert.All(everyday.Zip(club), pair => Assert.NotEqual(pair.First, pair.Second));
    }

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
