namespace Zandoria.Game.Dormant.Table.Screen;

/// <summary>The deck: deals the joker, then to Bahar and Andar in turn until the joker's value comes again.</summary>
public sealed class DealerCardsController_AndarBahar(GamePlayScreenController_AndarBahar screen) : Node
{
    const float DealSeconds = 0.5f;

    public readonly List<SingleCardController_AndarBahar> cards = [];

    int jokerValue;

    public void PopulateCardsOnStart()
    {
        for (var index = 0; index < CardDealer.MAX_DECK_SIZE; index++)
            cards.Add(Add(new SingleCardController_AndarBahar { Name = $"Card{index}" }));
    }

    public void UpdateCardInfo(IReadOnlyList<Card> deck)
    {
        foreach (var (view, card) in cards.Zip(deck))
            view.CardFace = new(card.Value, card.Suite);
        jokerValue = deck[0].Value;
    }

    /// <summary>Takes every card back, and ends a deal that is still running.</summary>
    public void ResetState()
    {
        StopAllRoutines();
        cards.ForEach(card => card.Reset());
    }

    public void DistributeJoker() => cards[0].DistributrJoker();

    public void DistributeFirstRoundOfCards() => StartRoutine(DistributeCards(cards[1..3]));

    public void DistributeTheRest() => StartRoutine(DistributeCards(cards[3..]));

    protected override void OnCreated() => Notices.ResetForNewHand.AddListener(ResetState);

    protected override void OnShown() => ResetState();

    protected override void OnDestroyed() => Notices.ResetForNewHand.RemoveListener(ResetState);

    IEnumerable<Wait> DistributeCards(List<SingleCardController_AndarBahar> views)
    {
        Log.Error($"{views.Count}");
        foreach (var (index, view) in views.Index())
        {
            var side = index % 2 == 1 ? Side.Andar : Side.Bahar;
            view.Distribute(side);
            Arrange(side);
            yield return Wait.Seconds(DealSeconds);
            if (view.value != jokerValue)
                continue;

            // The first pair and the rest can be under way together, and a game has one result.
            StopAllRoutines();
            view.Shine();
            cards[0].Shine();
            screen.gameRunning = false;
            Notices.AndarBaharResult.Broadcast(side.ToString());
            yield break;
        }
    }

    void Arrange(Side side)
    {
        var lane = cards.FindAll(card => card.DealtTo == side);
        foreach (var (index, card) in lane.Index())
            card.Animate().MoveTo(AndarBaharLayout.Card(side, index, lane.Count), Motion.Slow);
    }
}
