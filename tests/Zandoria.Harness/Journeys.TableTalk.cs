namespace Zandoria.Harness;

public static partial class Journeys
{
    /// <summary>Types a line into the chat screen, and sends it with the button.</summary>
    public static TestApp Say(this TestApp app, string line)
    {
        app.Press(app.Table.chatButton);
        app.Type(app.WaitFor<InputField>(), line);
        app.Press("SEND");
        return app;
    }

    /// <summary>Opens the gift picker at a seat, and picks a gift by its name in the price list.</summary>
    public static TestApp SendGift(this TestApp app, PlayerUIController seat, string gift)
    {
        app.Press(seat.giftButton);
        app.Press("GiftButton_" + gift);
        return app;
    }

    /// <summary>Lets the player's weekly trophies be this many, and asks for the rank as the end of a hand does.</summary>
    public static TestApp RankWith(this TestApp app, int trophies)
    {
        app.Use();
        var me = BackendManager.Instance.BackendID;
        app.World.Operator.SetTrophies(me, trophies);
        LeaderboardBackendManager.Instance.GetMyLeaderboardRankInfo(me, LeaderboardBackendManager.Unknown);
        return app.Run(0.3f);
    }
}
