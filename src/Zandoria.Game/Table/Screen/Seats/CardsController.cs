namespace Zandoria.Game.Table.Screen.Seats;

/// <summary>A seat's three cards.</summary>
public sealed class CardsController : Node
{
    public const int CardsInHand = Payload.CardsInHand;

    static readonly SKColor Beaten = Colour.Hex(0xa6a2b0);

    /// <summary>Another player's cards are small while they lie face down, and grow to be read.</summary>
    readonly float revealedScale;
    List<Card> cardValues = [];
    int numberOfCardToDeal;

    public CardsController(SeatPlace place)
    {
        var deck = place.Towards(TableLayout.Deck) - place.Hand;
        cards =
        [
            .. Enumerable.Range(0, CardsInHand).Select(i => new SingleCardController(i, place.IsOwn ? 94 : 54, deck)),
        ];
        revealedScale = place.IsOwn ? 1 : 1.3f;
        IsShown = false;
        Position = place.Hand;
        Children = cards;
    }

    public SingleCardController[] cards { get; }

    public bool IsFaceUp => IsActive && cards[0].CardFace is not null;

    public void UpdateCardInfo(List<Card> card)
    {
        cardValues = [.. card];
        numberOfCardToDeal = CardsInHand;
    }

    public void DealCard()
    {
        if (numberOfCardToDeal >= 1)
            cards[CardsInHand - numberOfCardToDeal--].Deal();
    }

    public void CardsAlreadyDealt() => Array.ForEach(cards, card => card.Dealt());

    public void CardsAlreadySeen() => TurnUp(card => card.Seen());

    public void ShowCards() => TurnUp(card => card.Reveal());

    public void PutCardOverlay(bool playerSeen)
    {
        Show();
        Array.ForEach(cards, card => card.ShowOverlay());
        if (!playerSeen)
            ShowCards();
    }

    public void ResetState()
    {
        cardValues = [];
        TakeCardsBack();
    }

    /// <summary>A beaten hand steps back, so that the eye goes to the winner's.</summary>
    public void Dim() => Animate().TintTo(Beaten, Motion.Slow);

    public void HideJoker() => cards[^1].HideJoker();

    protected override void OnCreated() => Notices.ResetForNewHand.AddListener(ResetState);

    protected override void OnShown()
    {
        TakeCardsBack();
        numberOfCardToDeal = CardsInHand;
    }

    protected override void OnDestroyed() => Notices.ResetForNewHand.RemoveListener(ResetState);

    /// <summary>A table snapshot has no cards for a player who has packed, and then there is nothing to turn.</summary>
    void TurnUp(Action<SingleCardController> turn)
    {
        Show();
        Animate().ScaleTo(revealedScale, Motion.Slow, Ease.OutBack);
        EnableCards(true);
        foreach (var card in cards.Take(cardValues.Count))
            turn(card);
    }

    void TakeCardsBack()
    {
        Animate().ScaleTo(1).TintTo(SKColors.White);
        EnableCards(false);
    }

    /// <summary>Gives the cards their faces, or takes them away; showing a card anew puts it back in the deck.</summary>
    void EnableCards(bool state)
    {
        foreach (var (i, view) in cards.Index())
        {
            view.CardFace = state && i < cardValues.Count ? new(cardValues[i].Value, cardValues[i].Suite) : null;
            if (state)
                continue;
            view.Hide();
            view.Show();
        }
    }
}
