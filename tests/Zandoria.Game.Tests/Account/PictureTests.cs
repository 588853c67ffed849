/*
 * Checks how avatars reach the images that asked for them, and how the address of a Facebook
 * picture is built from an id.
 */
namespace Zandoria.Game.Tests.Account;

public sealed class PictureTests : AccountTest
{
    [Fact]
    public void A_fetched_picture_reaches_those_who_still_want_it_whether_shown_or_hidden()
    {
        var app = SignIn();
        Image shown = new(),
            hidden = new() { IsShown = false },
            reused = new();
        app.App.Overlay.AddRange([shown, hidden, reused]);

        foreach (var image in new[] { shown, hidden, reused })
            image.ShowAvatar("1002");
        // Asks for another avatar while 1002 is still on its way, so the late photo must not
        // replace bot3.
        reused.ShowAvatar("bot3");
        Assert.Same(Art.Get("avatars/PP_BRND_ANON"), shown.Sprite);
        app.Run(0.2f);
        hidden.Show();

        Assert.IsType<Photo>(shown.Sprite);
        Assert.Same(shown.Sprite, hidden.Sprite);
        Assert.Same(Art.Get("avatars/bot3"), reused.Sprite);
    }

    /// <summary>
    /// In the last case the dots, slashes and question mark are escaped, so the id stays one path
    /// segment and cannot add a query.
    /// </summary>
    [Theory]
    [InlineData("123", null, false, "/123/picture")]
    [InlineData("123", 128, true, "/123/picture?g&width=128&height=128&redirect=false")]
    [InlineData("../me/scores?", null, false, "/%2E%2E%2Fme%2Fscores%3F/picture")]
    public void A_picture_is_asked_for_under_its_id_alone(string id, int? size, bool onlyAddress, string path) =>
        Assert.Equal(path, FacebookManager.GetPictureQuery(id, size, size, onlyURL: onlyAddress));
}
