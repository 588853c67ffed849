/*
 * Plays long seeded runs at four kinds of table and checks that the screen agrees with what the
 * service announces. The test loops over turns: IdleUntilTurn passes the time until the pack
 * button is live, the pot label is compared with servicesPot, and TakeTurn makes one random move.
 * Overhear keeps servicesPot up to date from the room's events, and Stake waits on that same field
 * to learn that a bet was taken. Dismiss runs before presses and checks, because a pop-up can
 * cover the table at any moment.
 */
using static Zandoria.Platform.Protocol.ZaviVovuzGameEvents;

namespace Zandoria.Game.Tests.Table;

/// <summary>A player presses whatever the table offers, among bots who play and come and go as they please.</summary>
public sealed class RandomPlayTests : TableTest
{
    const int Turns = 120;

    /// <summary>The pot's label waits a second for the chips.</summary>
    const float PotSettles = 1.3f;

    /// <summary>
    /// The pot as the service last announced it, written by Overhear alone.
    /// </summary>
    long servicesPot;
    /// <summary>
    /// Goes up once per confirmed stake, and a turn makes at most one, so it cannot pass Turns.
    /// </summary>
    int stakesAccepted;

    /// <summary>
    /// A fixed seed gives each tile the same sequence of random numbers on every run.
    /// </summary>
    [Theory]
    [InlineData("CLASSIC", 1)]
    [InlineData("JOKER", 2)]
    [InlineData("MUFLIS", 3)]
    [InlineData("NO LIMITS", 4)]
    public void The_screen_keeps_step_with_the_service_over_a_long_run(string tile, int seed)
    {
        var random = new Random(seed);
        world.FrameSeconds = 0.1f;
        var app = Player();
        // Subscribed before the tile is pressed, so that the first boots are heard too.
        Host.Rooms.EventReceived += Overhear;
        app.Press(tile);

        for (var turn = 0; turn < Turns; turn++)
        {
            // The condition acts as well as tests: it may sit down, answer or tip on its way to
            // the turn.
            app.RunUntil(() => IdleUntilTurn(app, random), withinSeconds: 600).Run(PotSettles);
            Assert.Equal(Rupees.Of(servicesPot), app.Table.potContainer.potAmountText.Text);
            TakeTurn(app, random);
        }

        Dismiss(app).LeaveTable().Run(6);
        Assert.Equal(Banked / Wallet.ChipsPerUnit, Purse / Wallet.ChipsPerUnit);
        // Between 40 and 120 of the 120 turns must have staked chips, so a run that mostly packs
        // does not pass.
        Assert.InRange(stakesAccepted, Turns / 3, Turns);
        Assert.DoesNotContain(app.Log, entry => entry.Message.Contains("dropped", StringComparison.OrdinalIgnoreCase));
    }

    void Overhear(byte code, object? content, int sender)
    {
        // Both events carry the whole pot, so the value replaces the old one. The cast unboxes and
        // throws if the content is not a long.
        if ((ZaviVovuzGameEvents)code is Server_BootCollected or Server_CurrentPot)
            servicesPot = (long)content!;
    }

    /// <summary>One frame of waiting. Whoever stands sits down again, with new chips if theirs have run out.</summary>
    bool IdleUntilTurn(TestApp app, Random random)
    {
        var table = app.Table;
        if (table.isPlayerMeStanding && random.Next(20) == 0)
        {
            if (Purse <= TableManager.Instance.BootAmount)
                app.WithChips(Chips);
            // The list pattern matches only when at least one seat is free; with none, nothing is
            // pressed and a later frame tries again.
            if (table.UIControllers.Select(seat => seat.sitButton).Where(app.CanPress).ToList() is [_, ..] free)
                app.Press(free[random.Next(free.Count)]);
        }
        else if (table.sideShowPopup.IsShown && random.Next(50) == 0)
            app.Press(random.Next(2) == 0 ? "ACCEPT" : "REJECT");
        else if (random.Next(150) == 0)
            app.TryPress(random.Next(2) == 0 ? table.tipButton : app.MySeat.seeButton!);
        // Pop-ups are closed first, so the turn is taken with a clear table.
        return Dismiss(app).Table.packButton.Interactable;
    }

    void TakeTurn(TestApp app, Random random)
    {
        var table = app.Table;
        Button[] preparations = [app.MySeat.seeButton!, table.increaseBetButton, table.decreaseBetButton];
        for (var presses = random.Next(4); presses > 0; presses--)
        {
            Dismiss(app).TryPress(preparations[random.Next(preparations.Length)]);
            app.Run(0.2f);
        }

        Dismiss(app);
        // Cases are tried in order, and a roll whose button cannot be pressed falls on to the next
        // that fits. A roll of 9 asks for a show, failing that a sideshow, then a bet, then packs.
        switch (random.Next(40))
        {
            case 0:
                app.StandUp();
                break;
            case 1:
                app.SwitchTable();
                break;
            case 2:
                app.GoOffline(random.Next(2) == 0 ? 5 : 40).RunUntil(() => Host.Rooms.InRoom).Run(0.5f);
                break;
            case 3:
                // Presses nothing and lets the turn run out.
                app.RunUntil(() => !table.packButton.Interactable);
                break;
            case < 14 when app.CanPress(table.showButton):
                Stake(app, table.showButton, table.minBet);
                break;
            case < 20 when app.CanPress(table.sideshowButton):
                Stake(app, table.sideshowButton, table.minBet);
                break;
            case < 35 when app.CanPress(table.betButton):
                Assert.EndsWith(Utils.FormatNumberToString(table.currentBet), table.betButton.Detail);
                Stake(app, table.betButton, table.currentBet);
                break;
            default:
                app.Press(table.packButton);
                break;
        }
    }

    void Stake(TestApp app, Button button, long amount)
    {
        var potBefore = servicesPot;
        app.Press(button);
        // The pot must reach exactly the old pot plus the stake.
        app.RunUntil(() => servicesPot == potBefore + amount, withinSeconds: 0.5f, $"a stake of {amount} to be taken");
        stakesAccepted++;
    }

    /// <summary>Closes whatever covers the table and needs no answer.</summary>
    static TestApp Dismiss(TestApp app)
    {
        // A close button that does not take the press yet gets another 0.1 seconds, for 20 tries
        // at most.
        for (var tries = 0; tries < 20 && app.All<PopUp>().LastOrDefault(CanClose) is { } popUp; tries++)
            if (!app.TryPress(popUp.CloseButton))
                app.Run(0.1f);
        return app;

        static bool CanClose(PopUp popUp) => popUp.CloseButton.IsShown;
    }
}
