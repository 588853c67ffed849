/*
 * Builds the controls of the daily bonus modal and the small helpers that change them. The
 * constructor puts the wheel and its round hub button on one stand and the texts and the close
 * button on a panel, then attaches an animator whose Idle, Open and Close states move that stand
 * and fade the panel. The other half of the class triggers those states and calls ShowBlocks,
 * OfferSpin and DressButton as the bonus moves from waiting to spun to paid.
 */
namespace Zandoria.Game.Dormant.Economy;

public sealed partial class DailyBonusScreenController_OLD
{
    const string Idle = nameof(Idle);
    const string Open = nameof(Open);
    const string Close = nameof(Close);

    public readonly WheelController wheel = new();
    public readonly SoftButton tapToSpin;

    readonly Label infoText = new("", TextStyles.Heading with { Size = 21, LineHeight = 1.05f }) { Size = new(84) };
    readonly Label rewardText = new("", TextStyles.BigAmount);
    readonly Label nextDailyBonusTime = new("", TextStyles.BigAmount);
    readonly Label chipBanceText = new("", TextStyles.Amount);
    readonly Caption congratulations = new("Congratulations!", TextStyles.Heading);
    readonly Caption noInternet = new("No internet connection", TextStyles.Lead) { Wrap = true };
    readonly Node nextDailyBonus;
    readonly Node chipBalance;
    readonly GameButton collectButton;
    readonly Animator animator;

    public DailyBonusScreenController_OLD()
    {
        Backdrop.Clicked += OnBackgroundClicked;
        // This button only hides the modal, while a press on the backdrop goes through
        // OnBackgroundClicked, which also asks for a bonus check.
        collectButton = new GameButton("CLOSE", Hide, Tone.Go);
        // The roll is drawn here and passed in, so the outcome of Spin depends only on its
        // argument and the pending reward.
        tapToSpin = new SoftButton(() => Spin(Chance.Range(0, 100)))
        {
            Size = new(124),
            DimsWhenDisabled = false,
            Skin = new Skin(Palette.Stop, Skin.Round)
            {
                Border = Palette.Gilt,
                BorderWidth = 7,
                Shadow = 10,
                Gloss = 0.2f,
            },
            Content = [new Picture("ornaments/rosette", 96) { Alpha = 0.3f }, infoText],
        };
        nextDailyBonus = new Column
        {
            Children = [new Caption("NEXT BONUS IN", TextStyles.Overline), nextDailyBonusTime],
        };
        chipBalance = new Node
        {
            Height = 44,
            Padding = Insets.Symmetric(24, 0),
            Background = Skins.Pill,
            Children = [chipBanceText],
        };
        var stand = new Node { Children = [wheel, tapToSpin] };
        var panel = new Column
        {
            X = 330,
            Width = 380,
            Padding = 32,
            Spacing = 16,
            Background = Theme.Normal.Frame,
            Children =
            [
                new Caption("Daily Bonus", TextStyles.Title),
                new Picture("chips/pile5", 130),
                congratulations,
                rewardText,
                nextDailyBonus,
                noInternet,
                chipBalance,
                collectButton,
            ],
        };
        Sheet.Add(new Node { Size = new(WheelController.Diameter), Children = [panel, stand] });

        animator = stand.Attach(
            new Animator()
                .State(Idle, timeline => Slide(timeline, open: false, 0))
                .State(Open, timeline => Slide(timeline, open: true, Motion.Slow))
                .State(Close, timeline => Slide(timeline, open: false, Motion.Slow))
        );

        // Open moves the stand to -220 and fades the panel in; the other two states bring the
        // stand back to 0 and fade the panel out. Idle takes zero seconds, so the closed layout is
        // there at once, while Close reaches the same layout over Motion.Slow.
        void Slide(Timeline timeline, bool open, float seconds)
        {
            collectButton.Interactable = open;
            timeline.MoveToX(open ? -220 : 0, seconds).On(panel).FadeTo(open ? 1 : 0, seconds);
        }
    }

    /// <summary>
    /// Sets all four blocks on each call, so a block that is not passed is hidden and a call
    /// without arguments clears them all. The chip balance is not among them and has to be shown or
    /// hidden on its own.
    /// </summary>
    void ShowBlocks(params Node[] shown)
    {
        foreach (var block in new[] { rewardText, nextDailyBonus, congratulations, noInternet })
            block.IsShown = shown.Contains(block);
    }

    /// <summary>With no invitation, the hub cannot be pressed.</summary>
    void OfferSpin(string invitation)
    {
        infoText.Text = LanguageManager.Instance.Localise(invitation);
        tapToSpin.Interactable = invitation.Length > 0;
    }

    void DressButton(string phrase, Tone tone) => (collectButton.Caption.Phrase, collectButton.Tone) = (phrase, tone);
}
