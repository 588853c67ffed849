/*
 * Lays out one day's card and holds the switches that change its look. HandleDisplay sets the look
 * that belongs to a state, ShowCollecting the wait for a grant, and Celebrate the moment after it.
 * The day, reward and countdown texts stay empty until PopulateEntry and OnFrame set them. The
 * close button belongs to the calendar and is kept here so that a running grant can hide it.
 */
namespace Zandoria.Game.Economy.DailyBonus;

public sealed partial class DailyBonusEntryController : Node
{
    readonly Label dayIndexText = new("", TextStyles.Strong.Sized(18));
    readonly Label rewardText = new("", TextStyles.Amount);
    readonly Label timerText = new("", TextStyles.Strong.Sized(17)) { Anchor = Anchor.Bottom, Margin = 12 };
    readonly Picture rewardImg = new("scenes/gift-box", 92);
    readonly Node readyToCollect = new() { Size = new(128, 116), Background = Skins.Halo };
    readonly Checkmark collected = new(44) { Y = -4 };
    readonly Spinner loadingCircle = new(22);
    readonly Confetti confetti = new(26) { IsShown = false, Size = new(320) };
    readonly Picture flyingChip = new("chips/chip-gold", 44) { IsShown = false, Y = -18 };
    readonly ChipStack chipImg;
    readonly Node pictures;
    readonly Column prize;
    readonly GameButton collectRewardButton;
    readonly Button closeButton;

    /// <summary>The later its place in the calendar, the higher its stack of chips.</summary>
    public DailyBonusEntryController(int place, Button closeButton)
    {
        this.closeButton = closeButton;
        // Integer division makes the second argument grow by one and two in turn: place 0 gives 4,
        // place 1 gives 5, place 2 gives 7 and place 13 gives 23.
        chipImg = new(104, 4 + place * 3 / 2) { Y = -6 };
        collectRewardButton = new("COLLECT", OnCollectRewardClicked)
        {
            Anchor = Anchor.Bottom,
            Stretch = Axes.X,
            Height = 38,
            MinWidth = 0,
            Margin = 8,
            FontSize = 15,
            ActsOnce = true,
            Children = [loadingCircle],
        };
        pictures = new() { Width = 116, Children = [readyToCollect, chipImg, rewardImg] };
        prize = new()
        {
            Anchor = Anchor.Top,
            Padding = new(6, 12, 6, 0),
            Children =
            [
                new Row { Spacing = 6, Children = [new Caption("DAY ", dayIndexText.Style), dayIndexText] },
                pictures,
                rewardText,
            ],
        };
        // The chip's flight starts at the collect button, so that button must exist by now.
        flyingChip.Attach(new DailyBonusChipAnimation(collectRewardButton));

        Stretch = Axes.X;
        Height = 208;
        Children = [prize, timerText, collectRewardButton, collected, flyingChip, confetti];
    }

    void HandleDisplay(DailyBonusState state)
    {
        dbBonusState = state;
        Background = state switch
        {
            DailyBonusState.Ready => Skins.Highlight,
            DailyBonusState.Upcoming => Skins.Card,
            _ => Skins.Well,
        };
        // The pictures get 96 instead of 128 to leave room at the bottom for the collect button or
        // the countdown. This reads timeToRedeem, so it must be set before the call.
        pictures.Height = state == DailyBonusState.Ready || timeToRedeem > 0 ? 96 : 128;
        SetTextColor(state);
        readyToCollect.IsShown = collectRewardButton.IsShown = state == DailyBonusState.Ready;
        collected.IsShown = state == DailyBonusState.Collected;
    }

    void SetTextColor(DailyBonusState state) =>
        prize.Tint = state == DailyBonusState.Collected ? Palette.Dimmed : SKColors.White;

    void ShowPrize(bool isMilestone) => (rewardImg.IsShown, chipImg.IsShown) = (isMilestone, !isMilestone);

    /// <summary>
    /// Swaps the button's caption for the spinner and blocks further clicks while the grant runs.
    /// Showing the chip also starts its flight.
    /// </summary>
    void ShowCollecting(bool waiting)
    {
        collectRewardButton.Interactable = collectRewardButton.Caption.IsShown = !waiting;
        loadingCircle.IsShown = waiting;
        flyingChip.IsShown = waiting;
    }

    void Celebrate()
    {
        collected.PopIn();
        confetti.Show();
        After(2, confetti.Hide);
    }

    /// <summary>
    /// Ends the confetti when the card is hidden before the 2 seconds of Celebrate are over.
    /// </summary>
    protected override void OnHidden() => confetti.Hide();
}
