/*
 * Drives the practice Facebook through its dialogs and its graph requests, as a game would. The
 * constructor initialises it, and a test that calls `rig.Start` must do so again, because the new
 * app has a new facility. `OpenLogin` starts a login and hands back the dialog, whose buttons the
 * test presses; the outcome then lands in `answer`. `Ask` sends one request and runs frames until
 * its answer should have come.
 */
using Zandoria.Engine.Drawing;
using Zandoria.Facilities.Facebook;
using Zandoria.Platform.Device;
using Zandoria.Platform.Facebook;

namespace Zandoria.Facilities.Tests;

public sealed class FacebookTests : IDisposable
{
    readonly Rig rig = new();
    DialogAnswer? answer;

    public FacebookTests() => Initialise();

    /// <summary>
    /// Looked up through the rig at each use, since `Start` replaces `Facilities` and a kept
    /// reference would belong to the old app.
    /// </summary>
    PracticeFacebook Facebook => rig.Facilities.Facebook;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_login_gives_a_profile_with_a_picture_and_the_same_identity_ever_after()
    {
        var dialog = OpenLogin();
        // The dialog reaches full alpha although the game's time scale is 0, so its fade must not
        // depend on that scale.
        rig.Run(1);
        Assert.Equal((0, 1), (rig.App.TimeScale, dialog.Alpha));
        dialog.NameInput.Text = " Meera ";
        rig.Press(dialog.ContinueButton);
        Assert.Equal(1, rig.App.TimeScale);
        Assert.Equal(["blur", "focus"], rig.Heard);
        var token = Facebook.Token!;

        // No login follows this restart: `/me` answers from what the storage kept, with the spaces
        // round the typed name trimmed.
        rig.Start();
        Initialise();
        var me = Ask("/me?fields=id,first_name").ToJson();
        Assert.Equal((token.UserId, "Meera"), ((string?)me["id"], (string?)me["first_name"]));
        var picture = rig.App.Get<IWeb>().GetNow((string)me["picture"]!["data"]!["url"]!).Bytes;
        Assert.NotNull(Photo.Decode(picture));
        Assert.Equal(picture, Ask($"/{token.UserId}/picture?g&width=128&height=128").Picture);

        Facebook.LogOut();
        Assert.NotNull(Ask("/me").Error);
        // The name is not typed again, yet the token's text equals the one from before the logout.
        rig.Press(OpenLogin().ContinueButton);
        Assert.Equal(token.Text, Facebook.Token!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cancelled_or_failed_login_signs_nobody_in_and_lets_the_game_run_on(bool cancels)
    {
        // The fault reaches only a login that is continued. Cancelling still gives a plain
        // cancellation with no error.
        Facebook.Fault = FacebookFault.DialogsFail;
        var dialog = OpenLogin();
        rig.Press(cancels ? dialog.CancelButton : dialog.ContinueButton);

        Assert.Equal((cancels, cancels), (answer!.IsCancelled, answer.Error is null));
        Assert.Equal((false, 1), (Facebook.IsLoggedIn, rig.App.TimeScale));
    }

    [Fact]
    public void An_invitation_goes_to_the_ticked_friends_and_to_no_more_than_it_allows()
    {
        Facebook.Invite(new("Invite", "Come", MaxRecipients: 1, "Invite"), given => answer = given);
        var dialog = rig.Dialog<InviteDialog>();
        rig.Press(dialog.Choices[0]);
        rig.Press(dialog.Choices[2]);
        // Two friends are ticked where one is allowed, so sending gives no answer. Pressing the
        // first choice again unticks it, and the next send carries the third friend alone.
        rig.Press(dialog.SendButton);
        Assert.Null(answer);

        rig.Press(dialog.Choices[0]);
        rig.Press(dialog.SendButton);
        Assert.Equal([Facebook.Friends[2].Id], answer!.Recipients);
    }

    [Fact]
    public void A_score_is_kept_only_with_the_permission_to_publish()
    {
        var form = new Dictionary<string, string> { ["score"] = "42" };
        rig.Press(OpenLogin().ContinueButton);
        Assert.NotNull(Ask("/me/scores", GraphMethod.Post, form).Error);

        rig.Press(OpenLogin("publish_actions").ContinueButton);
        Ask("/me/scores", GraphMethod.Post, form);
        Assert.Equal(42, (long)Ask("/app/scores").ToJson()["data"]![0]!["score"]!);
    }

    void Initialise()
    {
        // Showing a dialog reports false and stops the game's time; closing it reports true and
        // sets the scale back to 1.
        Facebook.Initialise(() => { }, isShown => rig.App.TimeScale = isShown ? 1 : 0);
        rig.Run();
    }

    LoginDialog OpenLogin(string permission = "public_profile")
    {
        Facebook.LogIn([permission], given => answer = given);
        return rig.Dialog<LoginDialog>();
    }

    GraphAnswer Ask(string path, GraphMethod method = GraphMethod.Get, Dictionary<string, string>? form = null)
    {
        // Stays null if no answer comes within the three frames that `Run` takes by default, and
        // the caller then fails on it.
        GraphAnswer? got = null;
        Facebook.Request(path, given => got = given, method, form);
        rig.Run();
        return got!;
    }
}
