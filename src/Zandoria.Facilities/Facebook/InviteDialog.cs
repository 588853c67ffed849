using Zandoria.Platform.Facebook;
using static Zandoria.Facilities.Dialogs.SystemLook;

namespace Zandoria.Facilities.Facebook;

/// <summary>Lets the player tick the practice friends that an invitation goes to.</summary>
public sealed class InviteDialog : SystemDialog
{
    readonly Action<string[]?> answer;
    readonly FriendRow[] rows;

    internal InviteDialog(Invitation invitation, IReadOnlyList<Person> friends, Action<string[]?> answer)
        : base(width: 520)
    {
        this.answer = answer;
        rows = [.. friends.Select(friend => new FriendRow(friend))];
        Card.Spacing = 16;
        Card.AddRange([
            Heading(Glyph.People, Blue, invitation.Title, "Practice friends: nothing is sent to Facebook"),
            Panel(Paragraph(invitation.Message, Body)),
            new Column { Stretch = Axes.X, Children = rows },
            Buttons(
                CancelButton = new("Cancel", Cancel),
                SendButton = new("Send", () => Close(() => answer(Chosen)), Blue) { Interactable = false }
            ),
        ]);

        foreach (var row in rows)
            row.Toggled += _ =>
                SendButton.Interactable = Chosen.Length > 0 && Chosen.Length <= invitation.MaxRecipients;
    }

    /// <summary>One for each friend, in their order.</summary>
    public IReadOnlyList<Toggle> Choices => rows;
    public SystemButton SendButton { get; }
    public SystemButton CancelButton { get; }

    string[] Chosen => [.. rows.Where(row => row.IsOn).Select(row => row.Friend.Id)];

    public override void Cancel() => Close(() => answer(null));

    sealed class FriendRow : Toggle
    {
        readonly Image box = new(new Glyph(Glyph.Tick, Paper)) { Size = new(26), Padding = 3 };

        public FriendRow(Person friend)
        {
            (Friend, Name, Stretch, Padding) = (friend, friend.FirstName, Axes.X, Insets.Symmetric(12, 7));
            Add(
                new Row
                {
                    Stretch = Axes.X,
                    Spacing = 14,
                    Children =
                    [
                        new Image(new Portrait(friend.Id).Rounded()) { Width = 44 },
                        Paragraph(friend.FirstName, Body),
                        box,
                    ],
                }
            );
            OnSwitched();
        }

        public Person Friend { get; }

        protected override void OnStateChanged() =>
            Background = State == ButtonState.Normal ? null : new Skin(Well, 10);

        protected override void OnSwitched() =>
            box.Background = IsOn ? new Skin(Blue, 7) : new Skin(Paper, 7) { Border = Line, BorderWidth = 2 };
    }
}
