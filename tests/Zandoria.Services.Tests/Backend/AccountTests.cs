/*
 * Exercises sign-in, tickets, Facebook linking, privacy between players and write limits by
 * sending requests to a real service on a manual clock. The service is built at its first use, so
 * whatever shapes its options, such as UseDisk, has to come before the first Player call. Players
 * go on using the ticket from their own sign-in, even after Stop, because they look the service up
 * again for each request. When a test ends, the fixture also fails it for an unexpected log line
 * or for books that do not balance.
 */
using System.Text;
using Zandoria.Platform.Backend;
using Zandoria.Platform.Facebook;
using Zandoria.Services.Backend;
using static Zandoria.Platform.Backend.BackendErrorCode;

namespace Zandoria.Services.Tests.Backend;

public class AccountTests : BackendFixture
{
    static readonly PlayerInfoQuery Everything = new(PlayerInfoParts.All);

    [Fact]
    public void A_new_account_has_what_the_game_silently_needs()
    {
        var signIn = Service.Ask(new SignInWithDevice("phone", Query: Everything));

        Assert.True(signIn.NewlyCreated);
        // The CH currency counts hundreds of chips, so the starting 200,000 chips show as 2,000.
        Assert.Equal(2_000, signIn.Info.Currencies!["CH"]);
        Assert.Equal(1, signIn.Info.Statistics!["Level"]);
        Assert.Equal("true", signIn.Info.UserData!["VCRefactored"]);
        Assert.Contains("DailyBonusTimeStamp", signIn.Info.ReadOnlyData!);
        Assert.Equal(35, signIn.Info.TitleData!.Count);
    }

    [Fact]
    public void An_account_that_a_lost_sign_in_file_left_behind_is_offered_to_the_new_device_and_taken_back_whole()
    {
        // Asha signs in a minute after Ravi and holds more chips, 210,000 against 200,000, so the
        // offer below has to fall on her account.
        var ravi = Player("Ravi");
        Clock.Advance(TimeSpan.FromMinutes(1));
        var asha = Player();
        Operator.SetBalance(asha.Id, 210_000);

        Assert.Equal(new LeftBehindAccount(asha.Id, "Asha", 210_000), Operator.AccountLeftBehind("new device"));
        // A device that already leads to an account is offered nothing.
        Assert.Null(Operator.AccountLeftBehind("device of Ravi"));

        Operator.GiveDevice("new device", asha.Id);
        var again = Service.Ask(new SignInWithDevice("new device"));

        Assert.Equal((asha.Id, false, 210_000), (again.PlayerId, again.NewlyCreated, Operator.Balance(again.PlayerId)));
        Assert.Null(Operator.AccountLeftBehind("new device"));
        // Giving the account to the new device took it from the old one, which now starts a new
        // account, while Ravi's device still leads to his.
        Assert.True(Service.Ask(new SignInWithDevice("device of Asha")).NewlyCreated);
        Assert.Equal(ravi.Id, Service.Ask(new SignInWithDevice("device of Ravi")).PlayerId);
    }

    [Fact]
    public void An_account_and_its_ticket_outlive_a_restart_and_no_secret_is_on_disk()
    {
        UseDisk();
        var first = Clock.GetUtcNow().UtcDateTime;
        var asha = Player();
        Operator.SetBalance(asha.Id, 12_399);
        Stop();

        var stored = StoredText();
        // Finding the id proves that the dump holds the account, without which the two absences
        // below would prove nothing.
        Assert.Contains(asha.Id, stored);
        Assert.DoesNotContain(asha.Ticket, stored);
        Assert.DoesNotContain("device of Asha", stored);

        Clock.Advance(TimeSpan.FromHours(1));
        var again = Service.Ask(new SignInWithDevice("device of Asha", Query: Everything));
        // The profile reports the sign-in before this one. The hour between the two is what tells
        // them apart.
        Assert.Equal((asha.Id, false, first), (again.PlayerId, again.NewlyCreated, again.Info.Profile!.LastSignIn));
        // Asked with the ticket from before the restart. The 12,399 chips show as 123, the odd 99
        // dropped, while the balance itself keeps them.
        Assert.Equal(123, asha.Ask(new ReadInventory()).Currencies["CH"]);
        Assert.Equal(12_399, asha.Chips);
    }

    [Fact]
    public void Every_request_but_a_sign_in_needs_a_valid_ticket_and_survives_junk()
    {
        var asha = Player();
        // Requests are found by reflection, so a new request class is covered without a change
        // here. Those whose names start with SignIn are left out, since they are how a ticket is
        // obtained.
        var requests = typeof(IBackend)
            .Assembly.GetTypes()
            .Where(type => type.IsClass && type.IsAssignableTo(typeof(IBackendRequest)))
            .Select(type => type.Name)
            .Where(name => !name.StartsWith("SignIn"))
            .ToList();
        // Without this, a search that found nothing would let the loop pass untested.
        Assert.NotEmpty(requests);

        foreach (var name in requests)
        {
            // No ticket, an empty one, and one of the right length that was never issued.
            foreach (var ticket in new[] { null, "", new string('0', asha.Ticket.Length) })
                Assert.Equal(NotSignedIn, Service.Handle(new(name, "{}", ticket)).Error?.Code);
            // Valid JSON that is no object, an array, and an object cut short.
            foreach (var body in new[] { "null", "[1]", "{\"a\":" })
                Assert.Equal(InvalidRequest, Service.Handle(new(name, body, asha.Ticket)).Error?.Code);
            // Blanks alone are not valid JSON either, so OverLimit rather than InvalidRequest
            // shows that the size is judged before the content.
            Assert.Equal(OverLimit, Service.Handle(new(name, new string(' ', 70_000), asha.Ticket)).Error?.Code);
        }

        // A name repeated inside the nested arguments is refused too, not settled in favour of one
        // of its values.
        var twice = """{"Name":"GrantXP","Arguments":{"a":1,"a":2}}""";
        Assert.Equal(InvalidRequest, Service.Handle(new(nameof(RunScript), twice, asha.Ticket)).Error?.Code);
    }

    [Fact]
    public void Linking_Facebook_pays_once_and_leads_back_to_the_account()
    {
        var (asha, bela, token) = (Player(), Player("Bela"), PracticeIdentity.NewToken());
        var lookUp = new FindFacebookPlayers([PracticeIdentity.UserIdOf(token)]);
        Assert.Null(asha.Ask(lookUp).Pairs.Single().PlayerId);

        asha.Ask(new LinkFacebook(token));

        // A token in use is refused to its owner and to others alike, and a linked account cannot
        // take a second identity.
        Refused(AccountAlreadyLinked, () => asha.Ask(new LinkFacebook(token)));
        Refused(AccountAlreadyLinked, () => bela.Ask(new LinkFacebook(token)));
        Refused(AlreadyTaken, () => asha.Ask(new LinkFacebook(PracticeIdentity.NewToken())));
        Assert.Equal(asha.Id, bela.Ask(lookUp).Pairs.Single().PlayerId);
        Assert.Equal(asha.Id, Service.Ask(new SignInWithFacebook(token)).PlayerId);
        // The link pays 100,000 once, so Asha holds 300,000 after her refused repeats, and Bela's
        // refused attempt leaves her 200,000.
        Assert.Equal((Start + 100_000, Start), (asha.Chips, bela.Chips));

        // The user id is public, so it must not work as a token.
        var stranger = Service.Ask(new SignInWithFacebook(lookUp.FacebookIds[0]));
        Assert.True(stranger.NewlyCreated);
        Assert.Equal(Start + 100_000, Operator.Balance(stranger.PlayerId));
    }

    [Fact]
    public void Another_player_sees_only_what_is_public()
    {
        var (asha, bela) = (Player(), Player("Bela"));
        asha.Ask(new WriteUserData(new Dictionary<string, string> { ["Diary"] = "secret" }));
        asha.Ask(new WriteUserData(new Dictionary<string, string> { ["Card"] = "hello" }, DataPermission.Public));

        var seen = bela.Ask(new ReadPlayerInfo(Everything, asha.Id));

        // The whole profile is compared, so a last sign-in time shown to another player would fail
        // here.
        Assert.Equal(new PlayerProfile(asha.Id, "Asha", ""), seen.Profile);
        Assert.Equal(["Card"], seen.UserData!.Keys);
        Assert.Null(seen.ReadOnlyData);
        Assert.Null(seen.Currencies);
        // Asking for a private key by name finds nothing, and does not reveal that it exists;
        // read-only data is refused outright.
        Assert.Empty(bela.Ask(new ReadUserData(["Diary"], asha.Id)).Data);
        Refused(NotAllowed, () => bela.Ask(new ReadReadOnlyData(asha.Id)));
    }

    [Fact]
    public void A_write_beyond_the_limits_or_to_the_services_own_statistics_changes_nothing()
    {
        var asha = Player();

        // One key too many refuses the whole write: the check below finds none of the 101 stored.
        Refused(OverLimit, () =>
            asha.Ask(new WriteUserData(Enumerable.Range(0, 101).ToDictionary(i => $"key{i}", _ => "x")))
        );
        Refused(NotAllowed, () => asha.Ask(new WriteStatistic("Trophies", 999)));

        Assert.Equal(["VCRefactored"], asha.UserData.Keys);
        Assert.Equal(0, Operator.Trophies(asha.Id));
        // The line break is dropped and the rest cut to 25 characters, while quotes and semicolons
        // are kept as plain text.
        Assert.Equal(
            "'); DROP TABLE account;--",
            asha.Ask(new SetDisplayName("');\n DROP TABLE account;-- and more")).DisplayName
        );
    }
}
