/*
 * Checks what the profile screen shows for a tapped seat: picture, friend button, chips and car
 * offer. Most tests reach the player's turn through AtMyTurn, where the first hand is the local
 * player's and each further hand brings a bot. They then tap a seat with Open and read the screen
 * by its visible words or by the picture that Open returns.
 */
namespace Zandoria.Game.Tests.Table;

/// <summary>The profile that a tap on a seat opens.</summary>
public sealed class TableProfileTests : TableTest
{
    [Fact]
    public void A_player_without_a_picture_shows_the_placeholder_and_the_next_shows_their_own()
    {
        var app = AtMyTurn(Trail, Pair, Rubbish);
        var (bare, pictured) = (app.SeatAfterMine(1), app.SeatAfterMine(2));
        bare.playerData!.ProfilePic = "";

        var picture = Open(app, bare);
        Assert.Equal(GamePlayScreenController.tempProfilepic, picture.Sprite);
        Assert.Equal(GamePlayScreenController.tempProfilepicColor, picture.Tint);

        app.Press("close");
        picture = Open(app, pictured);
        Assert.Equal(AvatarManager.Instance.GetImageFromDict(pictured.playerData!.ProfilePic, false), picture.Sprite);
        Assert.Equal(SKColors.White, picture.Tint);
    }

    [Fact]
    public void A_bot_asked_to_be_a_friend_stays_pending_and_no_request_is_sent()
    {
        var app = AtMyTurn(Trail, Pair);
        List<string> sent = [];
        // Returning false loses no call, so the hook only records the bodies sent from here on,
        // after the table was joined.
        app.Link.Loses = call =>
        {
            sent.Add(call.Body);
            return false;
        };
        Open(app, app.SeatAfterMine(1));

        app.Press("ADD FRIEND");
        app.Press("close");
        Open(app, app.SeatAfterMine(1));

        Assert.True(app.Run(0.5f).Sees("REQUEST PENDING"));
        Assert.False(app.Sees("ADD FRIEND"));
        Assert.DoesNotContain(sent, body => body.Contains("AddFriend"));
    }

    [Theory]
    [InlineData(VariationSubType.Normal, true)]
    [InlineData(VariationSubType.NoLimits, false)]
    public void The_chips_at_the_table_are_shown_except_at_No_Limits(VariationSubType subType, bool shown)
    {
        // AtMyTurn goes in by the CLASSIC tile and takes no subtype, so the hands are staged here
        // and SitDown passes the subtype on.
        world.StageHands(Trail, Pair);
        var app = Player().SitDown(subType: subType).UntilMyTurn();
        var seat = app.SeatAfterMine(1);

        Open(app, seat);

        Assert.Equal(shown, app.Sees(Rupees.Of(seat.playerData!.Bank)));
    }

    [Fact]
    public void Without_a_car_only_the_local_player_is_offered_one()
    {
        var app = AtMyTurn(Trail, Pair);

        Open(app, app.SeatAfterMine(1));
        Assert.False(app.Sees("BUY NOW"));
        app.Press("close");

        Open(app, app.MySeat);
        Assert.True(app.Sees("BUY NOW"));
    }

    /// <summary>
    /// Taps the seat's picture, waits for the profile and returns the image of its first
    /// AvatarFrame.
    /// </summary>
    static Image Open(TestApp app, PlayerUIController seat)
    {
        app.Press(seat.profileContainer);
        return app.WaitFor<PlayerProfileController>().Descendants().OfType<AvatarFrame>().First().Image;
    }
}
