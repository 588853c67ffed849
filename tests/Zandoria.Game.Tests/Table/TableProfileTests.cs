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

    static Image Open(TestApp app, PlayerUIController seat)
    {
        app.Press(seat.profileContainer);
        return app.WaitFor<PlayerProfileController>().Descendants().OfType<AvatarFrame>().First().Image;
    }
}
