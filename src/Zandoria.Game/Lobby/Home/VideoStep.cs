/*
 * Shows one step of the video offer as a card with its chips and reward above a numbered disc. The
 * owner passes the action to run on a click, sets the reward through videoRewardOfferText and
 * calls ShowProgress to choose between three looks: reached, live or still to come.
 */
namespace Zandoria.Game.Lobby.Home;

/// <summary>One video of the offer, with its reward and its checkpoint. Only the next one can be played.</summary>
public sealed class VideoStep : Column
{
    readonly SoftButton screen;
    readonly Pill videoAdPlay = new("WATCH", Tone.Gold) { Size = new(130, 36) };
    readonly Checkmark checkPoint = new(40) { IsShown = false };
    readonly Picture pile;

    public VideoStep(int step, Action watch)
    {
        // The art is numbered one ahead of the step: step 1 shows chips/pile2.
        pile = new($"chips/pile{step + 1}", 128);
        screen = new(watch)
        {
            Name = $"video {step}",
            ActsOnce = true,
            Size = new(200, 256),
            DimsWhenDisabled = false,
            Content =
            [
                new Column
                {
                    Spacing = 10,
                    Children =
                    [
                        new Node { Children = [pile] },
                        videoRewardOfferText,
                        new Node { Height = 36, Children = [new Icon("video", 30) { Alpha = 0.6f }, videoAdPlay] },
                    ],
                },
            ],
        };
        Spacing = 16;
        Children =
        [
            screen,
            new Node
            {
                Size = new(40),
                Background = Skins.Pill with { Fill = Palette.Night },
                Children = [new Label($"{step}", TextStyles.Amount), checkPoint],
            },
        ];
    }

    public Amount videoRewardOfferText { get; } = new(TextStyles.Amount.Sized(24));

    public void ShowProgress(bool isReached, bool isLive)
    {
        // Compared before the next line changes it, so the mark pops in only when the step turns
        // reached, not on every call.
        if (isReached && !checkPoint.IsShown)
            checkPoint.PopIn();
        checkPoint.IsShown = isReached;
        screen.Interactable = videoAdPlay.IsShown = isLive;
        // Live wins over reached for the skin, while the tint below depends on reached alone.
        screen.Skin =
            isLive ? Skins.Highlight
            : isReached ? Skins.Well
            : Skins.Card;
        screen.Tint = isReached ? Palette.Dimmed : SKColors.White;
        if (isLive)
            pile.Bob();
        else
            pile.Animate().MoveToY(0);
    }
}
