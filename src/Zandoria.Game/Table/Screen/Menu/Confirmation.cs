namespace Zandoria.Game.Table.Screen.Menu;

/// <summary>A question with a yes and a no, which does not outlast the table that it was asked at.</summary>
public abstract class Confirmation : PopUp
{
    protected Confirmation(string title, string question)
        : base(title, 560) =>
        Content = [
            new Caption(question, TextStyles.Lead) { Wrap = true, Padding = new(Top: 12) },
            new Caption("Chips that you have put in the pot stay there.", TextStyles.Note.Sized(17)) { Wrap = true },
            new Row
            {
                Spacing = 18,
                Children = [new GameButton("NO", Decline, Tone.Quiet), new GameButton("YES", Confirm)],
            },
        ];

    protected abstract void OnYesButtonClicked();

    /// <summary>NO, the close button or the back key.</summary>
    protected virtual void OnDeclined() { }

    protected override void OnCloseRequested() => Decline();

    protected override void OnHidden() => Hide();

    void Confirm()
    {
        Hide();
        OnYesButtonClicked();
    }

    void Decline()
    {
        Hide();
        OnDeclined();
    }
}

/// <summary>Asks before leaving for the home screen, which is painted ahead as it asks.</summary>
public sealed class ExitLobbyController(GamePlayScreenController screen)
    : Confirmation("LEAVE TABLE", "Do you want to leave this table?")
{
    /// <remarks>
    /// After a long stay, the table's pictures have crowded home's out of the cache: the frame that went home after
    /// half an hour painted 79 of them, in 32 ms.
    /// </remarks>
    protected override void OnShown() => UiManager.Instance.mainScreen.PaintAheadAsItWillOpen();

    /// <remarks>
    /// Held for the way home, home's pictures would crowd out the table's, which it stays at; but a player who is
    /// standing may be sent home at any moment, and keeps them.
    /// </remarks>
    protected override void OnDeclined()
    {
        if (!screen.isPlayerMeStanding)
            UiManager.Instance.mainScreen.LetGoOfWhatWasPaintedAhead();
    }

    protected override void OnYesButtonClicked() => screen.LeaveTable(Multiplayer.DisconnectReasonEnum.Quit);
}

/// <summary>Asks before moving to another table of the same kind.</summary>
public sealed class SwitchTableController(GamePlayScreenController screen)
    : Confirmation("SWITCH TABLE", "Do you want to move to another table?")
{
    protected override void OnYesButtonClicked()
    {
        if (!Config.Generic.CanJoinRoomBalanceCheck())
        {
            screen.LeaveTable(Multiplayer.DisconnectReasonEnum.SwitchTable);
            UiManager.Instance.ShowMessagePopUpScreen(true, "Insufficient Balance.", false);
            return;
        }
        GameManager.Instance.joiningTableThroughInvite = false;
        Multiplayer.Instance.SwitchTable("", isRoomFull: false, isDeepLink: false);
        UiManager.Instance.RestartTableScreen();
        screen.UIControllers.ForEach(seat => seat.ResetPlayerInfoStats());
        Notices.SwitchTableInitiated.Broadcast();
    }
}
