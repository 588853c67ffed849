/*
 * Moves one card of a three-card hand between the dealer's deck and its place in the fan. Each
 * public action sets a trigger built from the card's name and the action's name, and the animator
 * built in the constructor plays the matching pose. Deal and Reveal are animated; Dealt and Seen
 * reach the same poses at once. Play also decides whether the joker mark shows, so it runs before
 * anything that depends on the mark.
 */
namespace Zandoria.Game.Table.Screen.Seats;

/// <summary>One card of a seat's hand: it flies in from the dealer, turns over, and darkens when packed.</summary>
public sealed class SingleCardController : CardView
{
    const string Idle = nameof(Idle);
    const float FlipStagger = 0.06f;

    readonly int index;
    readonly Node cardOverLay;
    readonly Node? jokerImage;
    readonly Animator animator;

    /// <param name="index">From 0 on the left to 2, the card that is wild at a Joker table.</param>
    /// <param name="deck">Where the card comes from, measured from the middle of its hand.</param>
    public SingleCardController(int index, float width, Vector2 deck)
        : base(width)
    {
        this.index = index;
        // Set before the animator is built, since the names of its states start with it. Index 0
        // gives "Card1", and so "Card1Deal".
        Name = $"Card{index + 1}";
        cardOverLay = Side.Add(
            new Node { Stretch = Axes.Both, Background = new Skin(Palette.Night.Faded(0.55f), width / 11) }
        );
        // Only the last card carries the mark; on the others jokerImage stays null.
        if (index == CardsController.CardsInHand - 1)
            jokerImage = Side.Add(JokerMark(width));

        animator = Attach(
            new Animator { Initial = Idle }
                .State(Idle, timeline => timeline.FadeTo(0).MoveTo(deck).RotateTo(-170).ScaleTo(36 / width))
                .State(Name + nameof(Deal), timeline => Lie(timeline, open: false, Motion.Slow))
                .State(Name + nameof(Dealt), timeline => Lie(timeline, open: false, 0))
                .State(Name + nameof(Packed), timeline =>
                    timeline.MoveTo(deck, Motion.Slow).FadeTo(0, Motion.Slow, Ease.In)
                )
                .State(Name + nameof(Reveal), timeline => Lie(timeline, open: true, Alpha > 0 ? Motion.Slow : 0))
                .State(Name + nameof(Seen), timeline => Lie(timeline, open: true, 0))
        );
    }

    public void Deal()
    {
        Play(nameof(Deal));
        AudioManager.Instance.PlayCardDealSFX();
    }

    public void Reveal()
    {
        Play(nameof(Reveal));
        // Cards turn from left to right, starting after 0, 0.06 and 0.12 seconds.
        Flip(faceUp: true, index * FlipStagger);
        if (jokerImage is { IsShown: true })
            jokerImage.PopIn(Motion.Slow);
    }

    public void Dealt() => Play(nameof(Dealt));

    public void Seen()
    {
        Play(nameof(Seen));
        // Set directly, so the face is there without a flip.
        IsFaceUp = true;
    }

    public void Packed() => Play(nameof(Packed));

    public void ShowOverlay() => cardOverLay.Show();

    public void HideJoker() => jokerImage?.Hide();

    protected override void OnShown()
    {
        // Undoes ShowOverlay and any turned face, so a card shown again starts face down and
        // undarkened.
        cardOverLay.Hide();
        IsFaceUp = false;
    }

    void Play(string action)
    {
        // The string must equal a state name from the constructor. Both sides use nameof on the
        // action, so renaming a method keeps them in step.
        animator.SetTrigger(Name + action);
        jokerImage?.IsShown = TableManager.Instance.GameMode == VariationType.Joker;
    }

    /// <summary>Takes its place in the fan, which spreads when the cards are to be read.</summary>
    void Lie(Timeline timeline, bool open, float seconds)
    {
        // Gives -1, 0 and 1, so the middle card lies at the centre without tilt. At a width of 100
        // the outer cards lie 34 to each side when closed and 56 when open, both 5 off on the
        // other axis.
        var side = index - 1;
        var spot = new Vector2(side * (open ? 0.56f : 0.34f), Math.Abs(side) * 0.05f) * Width;
        timeline.FadeTo(1).MoveTo(spot, seconds).RotateTo(side * (open ? 7 : 10), seconds).ScaleTo(1, seconds);
    }

    static Node JokerMark(float width) =>
        new()
        {
            Anchor = Anchor.TopRight,
            Position = new(width * 0.14f, -width * 0.1f),
            Size = new(width * 0.5f),
            Padding = width * 0.05f,
            Background = new Skin(Palette.Text, Skin.Round)
            {
                Border = Palette.Gilt,
                BorderWidth = 2,
                Shadow = 3,
            },
            Children = [new Image(Art.Get("cards/joker")) { Stretch = Axes.Both }],
        };
}
