/*
 * Builds the sheet of the club's offer: a showcase picture beside three perks, with a decline
 * button and a buy button below. The constructor lays it out once and leaves the amounts and the
 * pack's texts blank, because OnShown fills them at each opening. An Animator on the perk column
 * holds two timelines, the staggered introduction and the Skip state that the skip button
 * triggers.
 */
namespace Zandoria.Game.Economy.Club;

public sealed partial class VuzuroduvoVereBuyMessagePopUp : OfferPopUp
{
    const string Introduction = "Introduction";
    const float SecondsAPerk = 0.7f;

    readonly Label cutoffAmtText = new("", TextStyles.BigAmount.Sized(30));
    readonly Label rewardInfoText = new("", TextStyles.BigAmount.Sized(30));
    /// <summary>
    /// A field initializer cannot use instance members, so this button can be built here only
    /// because its handler is static; skipButton has an instance handler and waits for the
    /// constructor.
    /// </summary>
    readonly GameButton buyButton = new("", OnBuyButtonClicked)
    {
        Size = new(300, 70),
        FontSize = 25,
        Caption = { LeavesAmounts = true },
        ActsOnce = true,
    };
    readonly GameButton skipButton;
    readonly Animator anim;

    public VuzuroduvoVereBuyMessagePopUp()
        : base("DIRODUZID EDEZ", 940, PackGrant.Club)
    {
        var perks = new Column
        {
            Width = 480,
            Spacing = 12,
            Children =
            [
                Perk("crown", new Caption("High stakes", TextStyles.Title.Sized(28)), "The richest tables in Zandoria"),
                Perk("gift", rewardInfoText, "of your biggest pot, paid again as a reward"),
                Perk("lock", cutoffAmtText, "in your wallet opens the door"),
            ],
        };
        anim = perks.Attach(
            new Animator { Initial = Introduction }
                .State(Introduction, timeline => Reveal(timeline, perks, SecondsAPerk))
                .State(Skip, timeline => Reveal(timeline, perks, 0))
        );
        skipButton = Sheet.Add(
            new GameButton("SKIP", OnSkipClicked, Tone.Quiet)
            {
                Anchor = Anchor.BottomRight,
                Position = new(-30, -48),
                Height = 38,
                MinWidth = 96,
                FontSize = 15,
            }
        );

        Content =
        [
            new Caption("An evening among the high rollers awaits you", TextStyles.Heading),
            new Row { Children = [new Showcase("modes/club", 250), perks] },
            new Row
            {
                Spacing = 18,
                Margin = new(Top: 6),
                Children = [new GameButton("NOT NOW", Hide, Tone.Quiet) { Height = 70 }, buyButton],
            },
        ];
        Theme.Club.ApplyTo(this);
    }

    /// <summary>
    /// Each perk starts transparent and shifted by 40, then fades and slides in once the one before
    /// it has finished. With 0.7 seconds each, the three start at 0, 0.7 and 1.4 and the last ends
    /// at 2.1; with 0 seconds all three arrive at once.
    /// </summary>
    static void Reveal(Timeline timeline, Node perks, float secondsEach)
    {
        foreach (var (place, perk) in perks.Children.Index())
        {
            timeline.On(perk).At(0).FadeTo(0).MoveToX(40);
            timeline.At(place * secondsEach).FadeTo(1, secondsEach).MoveToX(0, secondsEach);
        }
    }

    /// <summary>
    /// The headline goes into the row as the same object, so texts set later on rewardInfoText and
    /// cutoffAmtText appear here.
    /// </summary>
    static Row Perk(string icon, Label headline, string phrase)
    {
        headline.Anchor = Anchor.Left;
        var line = new Caption(phrase, TextStyles.Body.Sized(17)) { Anchor = Anchor.Left };
        return new()
        {
            Stretch = Axes.X,
            Height = 86,
            Padding = Insets.Symmetric(22, 0),
            Spacing = 20,
            Gather = Anchor.Left,
            Background = Skins.Card,
            Children = [new Icon(icon, 40), new Column { Children = [headline, line] }],
        };
    }
}
