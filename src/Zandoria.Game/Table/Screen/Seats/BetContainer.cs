namespace Zandoria.Game.Table.Screen.Seats;

/// <summary>Chips on their way between a seat and the pot or the dealer. The stack removes itself on arrival.</summary>
public sealed class BetContainer : Node
{
    const float Enlarged = 1.3f;

    /// <summary>How wide the heap that a winner collects is.</summary>
    const float PrizeWidth = 84;

    readonly SeatPlace place;
    readonly Row frame;
    readonly Animator animator;

    public BetContainer(SeatPlace place, string amount)
    {
        this.place = place;
        value = new Label(amount, TextStyles.Amount.Sized(14));
        Scale = new(Enlarged);
        frame = Add(
            new Row
            {
                Height = 26,
                Padding = new(Left: 2, Right: 10),
                Spacing = 5,
                Background = Skins.Pill,
                Children = [new Picture("chips/chip-red", 22), value],
            }
        );
        Attach(new Fleeting());
        animator = Attach(
            new Animator()
                .State(Trigger("Bet"), SlideToPot)
                .State(Trigger("Collect"), SlideToSeat)
                .State(Trigger("Tip"), SlideToDealer)
        );
    }

    public Label value { get; }

    public void On()
    {
        if (TableManager.Instance.RoomType == RoomType.VuzurOduvoVere)
            frame.Background = Skins.Pill with { Fill = Palette.Club, Border = Palette.Gilt };
        animator.SetTrigger(Trigger("Bet"));
        AudioManager.Instance.PlayChaalSFX();
    }

    public void CollectPotAmount()
    {
        animator.SetTrigger(Trigger("Collect"));
        AudioManager.Instance.PlayPotAmtSFX();
    }

    public void Tip() => animator.SetTrigger(Trigger("Tip"));

    public void Off() => Destroy();

    /// <summary>
    /// Paints ahead the heap that a winner collects, which is shown enlarged, and so painted finer, as it comes, and
    /// at its own size as it goes: painted in the frame that first shows it, it would take longer than a frame.
    /// </summary>
    public static void PaintPrizeAhead()
    {
        App.Current.Stage.PaintAhead(
            new Node { Scale = new(Enlarged), Children = [new ChipStack(PrizeWidth, ChipColumns.Most)] }
        );
        App.Current.Stage.PaintAhead(new ChipStack(PrizeWidth, ChipColumns.Most));
    }

    string Trigger(string move) => $"{move}{place.Slot}";

    /// <summary>It rests short of the pot, where it can be read, and joins it as the pot's label changes.</summary>
    void SlideToPot(Timeline timeline)
    {
        var pot = place.Towards(TableLayout.Pot);

        timeline.FadeTo(0).FadeTo(1, Motion.Quick).MoveTo(place.Towards(place.Stake), 0.5f);
        timeline.At(0.75f).MoveTo(pot, Motion.Normal, Ease.In).FadeTo(0, Motion.Normal, Ease.In).Then().Call(Off);
    }

    void SlideToSeat(Timeline timeline)
    {
        Add(new ChipStack(PrizeWidth, ChipColumns.Most) { Layer = -1, Y = -36 });
        timeline.MoveTo(place.Towards(TableLayout.Pot)).MoveTo(new(0, 26), 0.8f, Ease.InOut);
        timeline.Then(0.2f).FadeTo(0, Motion.Normal).ScaleTo(0.8f, Motion.Normal).Then().Call(Off);
    }

    void SlideToDealer(Timeline timeline) =>
        timeline
            .MoveTo(place.Towards(TableLayout.Deck), 0.7f, Ease.InOut)
            .Then()
            .FadeTo(0, Motion.Slow)
            .Then()
            .Call(Off);
}
