/*
 * Sets a picture beside a scrolling column that holds a heading, the operators' text and a stock
 * phrase. The constructor lays the labels out empty, and OnShown fills them from SoftUpdate at
 * each showing, whichever update screen holds them. The stock phrase stands in only while the
 * operators' text is empty.
 */
namespace Zandoria.Game.Shell.Updates;

/// <summary>The picture and the operators' words that both update screens show.</summary>
public sealed class UpdateNotes : Row
{
    readonly Caption usualText;

    /// <param name="usualPhrase">What is said when the operators have written nothing.</param>
    public UpdateNotes(string usualPhrase)
    {
        usualText = new Caption(usualPhrase, TextStyles.Lead)
        {
            Stretch = Axes.X,
            Align = Anchor.Left,
            Wrap = true,
        };
        Stretch = Axes.X;
        Spacing = 26;
        Children =
        [
            new Showcase("scenes/update", 200) { Width = 290 },
            new ScrollView
            {
                Size = new(360, 0),
                Children =
                [
                    new Column
                    {
                        Stretch = Axes.X,
                        Padding = new(Right: 12),
                        Spacing = 12,
                        Children = [Heading, Text, usualText],
                    },
                ],
            },
        ];
        Height = 300;
    }

    /// <summary>
    /// Property initializers run before the constructor's body, so both labels exist when it places
    /// them in the column.
    /// </summary>
    public Label Heading { get; } = Words(TextStyles.Heading.Coloured(Palette.TextGold));
    public Label Text { get; } = Words(TextStyles.Body with { LineHeight = 1.5f });

    protected override void OnShown()
    {
        Heading.Text = SoftUpdate.Instance.softUpdateTitle;
        // "[]Faster[]Fairer" becomes two bulleted lines, each after a line break; an empty text
        // stays empty, which the checks below rely on.
        Text.Text = SoftUpdate.Instance.BulletedText;
        Heading.IsShown = Heading.Text != "";
        Text.IsShown = Text.Text != "";
        // This follows the text alone, so a title without text appears above the stock phrase.
        usualText.IsShown = !Text.IsShown;
    }

    static Label Words(TextStyle style) =>
        new("", style)
        {
            Stretch = Axes.X,
            Align = Anchor.Left,
            Wrap = true,
        };
}
