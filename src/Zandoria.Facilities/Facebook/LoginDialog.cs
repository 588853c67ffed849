using static Zandoria.Facilities.Dialogs.SystemLook;

namespace Zandoria.Facilities.Facebook;

/// <summary>Asks the player to go on as the practice identity, under a first name of their choice.</summary>
public sealed class LoginDialog : SystemDialog
{
    readonly Action<string?> answer;

    internal LoginDialog(Person me, IReadOnlyList<string> permissions, Action<string?> answer)
        : base(width: 520)
    {
        this.answer = answer;
        NameInput = new(Body)
        {
            Stretch = Axes.X,
            MaxLength = 20,
            Text = me.FirstName,
            Padding = Insets.Symmetric(12, 10),
            Background = Field(isFocused: false),
        };
        var granted = permissions.Contains(PracticeFacebook.PublishPermission)
            ? "may post your scores"
            : "will see this name, this picture and your practice friends";
        Card.AddRange([
            Heading(Glyph.People, Blue, "Log in with Facebook", "Practice identity"),
            Panel(
                new Image(new Portrait(me.Id).Rounded()) { Width = 76 },
                new Column
                {
                    Stretch = Axes.X,
                    Spacing = 4,
                    Children = [Paragraph("First name", Note), NameInput],
                }
            ),
            Paragraph(
                $"Zandoria {granted}. The identity is kept on this computer: it has no password, and nothing is sent to Facebook.",
                Note
            ),
            Buttons(CancelButton = new("Cancel", Cancel), ContinueButton = new("Continue", Continue, Blue)),
        ]);

        NameInput.FocusChanged += isFocused => NameInput.Background = Field(isFocused);
        NameInput.Edited += _ => ContinueButton.Interactable = FirstName.Length > 0;
        NameInput.Submitted += _ => Continue();
    }

    public TextInput NameInput { get; }
    public SystemButton ContinueButton { get; }
    public SystemButton CancelButton { get; }

    string FirstName => NameInput.Text.Trim();

    public override void Cancel() => Close(() => answer(null));

    static Skin Field(bool isFocused) => new(Paper, 8) { Border = isFocused ? Blue : Line };

    void Continue()
    {
        if (FirstName.Length > 0)
            Close(() => answer(FirstName));
    }
}
