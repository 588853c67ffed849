/*
 * Runs several apps in one world and compares the rooms they land in. Room names are read through
 * singletons that answer for the app in use, so a test stores a name before another app joins. The
 * cases cover kind, stakes, newcomer tables, recently left tables, switching and a table that is
 * gone.
 */
namespace Zandoria.Game.Tests.Table.Engine;

public sealed class MatchmakingTests : TableEngineTest
{
    [Fact]
    public void Players_meet_only_at_an_open_table_of_their_own_kind_and_stakes()
    {
        // Newcomers' tables are kept apart, so without this nobody would meet and the mismatches
        // would prove nothing.
        TreatNewcomersAsRegulars();
        var (host, alike, joker, poorer) = (InLobby(), InLobby(), InLobby(), InLobby());

        Join(host).Run(2);
        var hosted = RoomName;

        Join(joker, VariationType.Joker);
        Assert.NotEqual(hosted, RoomName);

        // The wallet belongs to the app in use, so this must come before the chips are set. With
        // 50,000 chips the boot becomes 200 instead of 500.
        poorer.Use();
        Wallet.Instance.Chips = 50_000;
        Join(poorer);
        Assert.NotEqual(hosted, RoomName);
        Assert.Equal(200, Model.BootAmount);

        // Joining last shows that the hosted table was open all along, so the two others were
        // turned away by kind and stakes.
        Join(alike);
        Assert.Equal(hosted, RoomName);
        Assert.Equal(500, Model.BootAmount);
    }

    [Fact]
    public void A_newcomers_easy_table_is_kept_out_of_the_lobby()
    {
        var (first, second) = (InLobby(), InLobby());
        Join(first).Run(2);
        var hosted = RoomName;

        Join(second);

        Assert.NotEqual(hosted, RoomName);
    }

    [Theory]
    [InlineData(119, false)]
    [InlineData(121, true)]
    public void A_table_that_was_left_is_avoided_for_two_minutes(int secondsAway, bool isMatchedAgain)
    {
        TreatNewcomersAsRegulars();
        var (keeper, leaver) = (InLobby(), InLobby());
        Join(keeper).Run(2);
        var room = RoomName;
        Join(leaver);
        // Both must have shared the table first, or there would be nothing to avoid.
        Assert.Equal(room, RoomName);
        Room.QuitGame(Multiplayer.DisconnectReasonEnum.Quit);
        UiManager.Instance.gamePlayScreenController.BackToMenu(false);

        // Packing at every turn keeps the other player from being timed out.
        keeper.Use();
        Notices.PlayerTurnStarted.AddListener(
            (id, _) =>
            {
                if (id == MyId)
                    ZaviVovuzEventSender.Instance.Fold();
            }
        );
        // The waiting time runs before Join starts: after 119 seconds the old room is still
        // avoided, after 121 it is matched again.
        Join(leaver.Run(secondsAway));

        Assert.Equal(isMatchedAgain, RoomName == room);
    }

    [Fact]
    public void Switching_leads_to_another_table_or_to_the_named_one()
    {
        var (friend, app) = (InLobby(), InLobby());
        Join(friend, VariationType.Muflis);
        var friendsRoom = RoomName!;
        Join(app);
        var first = RoomName;

        // An empty name asks for any other table. The wait below also skips the moment between
        // rooms, when RoomName is null.
        Room.SwitchTable("", isRoomFull: false, isDeepLink: false);
        Seated(app.RunUntil(() => RoomName is { } name && name != first));
        Assert.Equal(RoomName, Room.RoomNameToJoin);

        Room.SwitchTable(friendsRoom, isRoomFull: false, isDeepLink: false);
        Seated(app.RunUntil(() => RoomName == friendsRoom));
        // The app had joined as Classic, so the mode must follow the named table.
        Assert.Equal(VariationType.Muflis, Model.GameMode);
        Assert.Equal(Multiplayer.DisconnectReasonEnum.None, Room.DisconnectReason);
    }

    [Fact]
    public void A_table_that_no_longer_exists_is_reported_and_forgotten()
    {
        var app = InLobby();

        Room.JoinGame("123456");

        app.WaitFor("The table is closed.");
        Assert.Equal("", Room.RoomNameToJoin);
        Assert.Equal(Multiplayer.DisconnectReasonEnum.None, Room.DisconnectReason);
    }

    /// <summary>
    /// With a limit of 0 hours no time since install is below it, so the newcomer rule cannot fit,
    /// for Joker tables or the others.
    /// </summary>
    void TreatNewcomersAsRegulars()
    {
        World.Operator.SetTitleValue("BOT_V3_RULES", "INSTALL_HRS", "0");
        World.Operator.SetTitleValue("BOT_V3_RULES_JOKER", "INSTALL_HRS", "0");
    }
}
