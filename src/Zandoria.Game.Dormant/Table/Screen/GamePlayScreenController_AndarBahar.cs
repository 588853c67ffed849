/*
 * Runs the game as a small state machine driven by the deal button. DealCards does the current
 * step and moves on to the next, the side buttons broadcast a bet that the seat and the dealer's
 * chips pick up, and the card controller broadcasts the result that ends the game. The state is
 * gameRunning, which the card controller also clears, together with actionNumber.
 */
namespace Zandoria.Game.Dormant.Table.Screen;

/// <summary>Andar Bahar, played on the device for no chips. Each press of the deal button takes one step.</summary>
public sealed partial class GamePlayScreenController_AndarBahar : GamePlayScreenController
{
    public bool gameRunning;

    Step actionNumber;

    enum Step
    {
        NewGame,
        Joker,
        FirstPair,
        TheRest,
        Dealing,
    }

    public void DealCards()
    {
        // A finished game counts as NewGame whatever the step. Dealing falls to the default too,
        // so a press during the last deal starts over.
        switch (gameRunning ? actionNumber : Step.NewGame)
        {
            case Step.Joker:
                cardController.DistributeJoker();
                ToggleActionButtons(true);
                break;
            case Step.FirstPair:
                cardController.DistributeFirstRoundOfCards();
                ToggleActionButtons(true);
                break;
            case Step.TheRest:
                cardController.DistributeTheRest();
                break;
            default:
                StartNewGame();
                break;
        }
        // Relies on the order of the enum. StartNewGame sets NewGame, which becomes Joker here, so
        // the second press deals the joker.
        actionNumber++;
        ShowNextStep();
    }

    /// <summary>
    /// Populating appends to the card list, so it must run once, before any step indexes into it.
    /// </summary>
    protected override void OnFirstFrame() => cardController.PopulateCardsOnStart();

    protected override void OnShown()
    {
        (actionNumber, gameRunning) = (Step.NewGame, false);
        ToggleActionButtons(false);
        ListenWhileShown(Notices.AndarBaharJokerDelt, OnJokerdealt);
        ListenWhileShown(Notices.AndarBaharFirstRoundDelt, OnJokerdealt);
        ListenWhileShown(Notices.AndarBaharResult, WinnerActions);
        ShowWinner(null);
        ShowNextStep();
    }

    /// <summary>No table service reports the chips that the store adds.</summary>
    protected override void OnFrame() => UpdatePlayerBalance(Wallet.Instance.Chips);

    void StartNewGame()
    {
        (actionNumber, gameRunning) = (Step.NewGame, true);
        // Stops a deal still running before the deck changes, so its result cannot end the new
        // game. Init must precede UpdateCardInfo, which reads the joker's value from the first
        // card.
        cardController.ResetState();
        CardDealer.Instance.Init();
        cardController.UpdateCardInfo(CardDealer.Instance._cards);
        deck.Bump();
        ToggleActionButtons(false);
        ShowWinner(null);
    }

    void OnAndarButtonClicked() => Bet(Notices.AndarButtonClicked);

    void OnBaharButtonClicked() => Bet(Notices.BaharButtonClicked);

    void Bet(Notice side)
    {
        // Closing both buttons first allows one bet per step; the next deal opens them again.
        ToggleActionButtons(false);
        side.Broadcast();
    }

    void OnJokerdealt() => ToggleActionButtons(true);

    void WinnerActions(string result)
    {
        ToggleActionButtons(false);
        Log.Error($"Winner is {result}");
        ShowWinner(Enum.Parse<Side>(result));
        ShowNextStep();
    }
}
