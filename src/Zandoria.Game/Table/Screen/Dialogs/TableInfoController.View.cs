/*
 * Lays out the dialog that tells a table's terms. The labels start empty, and UpdateTableInfo and
 * its helpers later write the figures and decide which rows apply to the table. The animator has
 * one state that brings in the terms and another that reveals the OK button. ShowRulesInstead
 * replaces all of this with a numbered list of rules.
 */
namespace Zandoria.Game.Table.Screen.Dialogs;

public sealed partial class TableInfoController : PopUp
{
    readonly Caption gameVariationInfoText = new("Lowest Hand Wins", TextStyles.Heading);
    readonly Label specialEventRewardInfoText = new("", TextStyles.BigAmount);
    readonly Label specialEventEndTimerText = new("", TextStyles.Amount);
    readonly Label normalWinTrophies = new("", TextStyles.Amount);
    readonly Label bigWinTrophies = new("", TextStyles.Amount);
    /// <summary>
    /// UpdateTableInfo writes its four values in this same order, so a change to the headings has
    /// to be made there as well.
    /// </summary>
    readonly TermsRow tableInfoTexts = new("BOOT", "MAX BLINDS", "CHAAL LIMIT", "POT LIMIT");
    readonly Row specialEventRewardInfoBanner;
    readonly Row specialEventEndTime;
    readonly Row trophyElements;

    public TableInfoController()
        : base("", 820)
    {
        specialEventRewardInfoBanner = new()
        {
            Padding = Insets.Symmetric(26, 6),
            Spacing = 14,
            Background = Skins.Card,
            Children =
            [
                specialEventRewardInfoText,
                new Caption("of your biggest pot, paid again as a reward", TextStyles.Body),
            ],
        };
        specialEventEndTime = new()
        {
            Spacing = 8,
            Children = [new Icon("clock", 22), new Caption("Ends in", TextStyles.Body), specialEventEndTimerText],
        };
        trophyElements = new()
        {
            Spacing = 40,
            Children = [Trophies("Win", normalWinTrophies), Trophies("Big win", bigWinTrophies)],
        };
        // Created before Content is assigned, because it goes in there as a child beside the
        // spinner.
        okButton = new("OK", OnOKClicked);
        // UpdateTableInfo triggers Ready once the figures are written. AlreadyLoaded is a public
        // name, so that code outside this class can trigger it.
        anim = tableInfoTexts.Attach(
            new Animator()
                .State(Ready, _ => tableInfoTexts.Children.RiseIn())
                .State(AlreadyLoaded, _ => okButton.Show())
        );
        Content =
        [
            gameVariationInfoText,
            specialEventRewardInfoBanner,
            tableInfoTexts,
            trophyElements,
            specialEventEndTime,
            new Node { Height = 56, Children = [new Spinner(40), okButton] },
        ];
    }

    public Animator anim { get; }

    /// <summary>Hidden until the room has been joined.</summary>
    public GameButton okButton { get; }

    /// <summary>For a table that has no stakes to tell.</summary>
    public void ShowRulesInstead(string title, IEnumerable<string> rules)
    {
        Title.Phrase = title;
        // Hiding comes before adding, or the new rules would be hidden as well. The old parts stay
        // in Body, so later writes to their labels still have a target.
        foreach (var part in Body.Children)
            part.Hide();
        // Numbers start at 1, so the rule at index 0 reads as 1. The list brings its own OK button
        // because okButton sits inside one of the parts just hidden.
        Body.AddRange([.. rules.Select((rule, index) => Rule(index + 1, rule)), new GameButton("OK", OnOKClicked)]);
    }

    static Row Rule(int number, string text) =>
        new()
        {
            Stretch = Axes.X,
            Padding = Insets.Symmetric(22, 14),
            Spacing = 18,
            Background = Skins.Well,
            Children =
            [
                new Label($"{number}", TextStyles.Amount),
                new Caption(text, TextStyles.Body)
                {
                    Stretch = Axes.X,
                    Align = Anchor.Left,
                    Wrap = true,
                },
            ],
        };

    /// <summary>
    /// The label passed in is one of the fields, so text written to that field later appears in
    /// this row.
    /// </summary>
    static Row Trophies(string occasion, Label count) =>
        new()
        {
            Spacing = 8,
            Children = [new Caption(occasion, TextStyles.Body), new Picture("awards/trophy", 32), count],
        };
}
