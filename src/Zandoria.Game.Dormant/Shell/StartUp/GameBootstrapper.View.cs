/*
 * Builds the bootstrapper's choice lists from plain controls. ChooseServer, ChooseBackend and
 * ChooseLanguage each turn their data into option buttons and hand them to Offer, which replaces
 * whatever was on the screen. Pressing an option calls the matching select method in the other
 * half of the class, which decides what comes next.
 */
namespace Zandoria.Game.Dormant.Shell.StartUp;

public sealed partial class GameBootstrapper
{
    const float OptionHeight = 80;
    const float OptionSpacing = 5;
    const float InstructionLabelHeight = 40;
    const float InstructionLabelSpacing = 20;
    const float SideMargin = 50;

    public void ChooseLanguage() =>
        Offer(
            languages.Select(language => Option(language, () => SelectLanguageAndAdvance(language))),
            new Label("Language Selection List.  This should not be seen in production.", TextStyles.Lead)
            {
                Anchor = Anchor.Top,
                Y = InstructionLabelSpacing,
                Height = InstructionLabelHeight,
            }
        );

    void ChooseBackend() =>
        Offer(Host.Settings.TitleIdChoices.Select(id => Option($"Backend Title ID: {id} ", () => SelectBackend(id))));

    /// <summary>
    /// Each field starts with the current text and writes every edit straight back, so
    /// SelectServerAndAdvance stores what was typed last without asking the control.
    /// </summary>
    void ChooseServer() =>
        Offer(
            servers.Select(server =>
                Option($"Server Name: {server.serverName} ( {server.address} )", () => SelectServerAndAdvance(server))
            ),
            Field(textServerString, text => textServerString = text, Anchor.TopLeft, 10),
            new Label("CustomBackend ID", TextStyles.Overline)
            {
                Anchor = Anchor.BottomLeft,
                Position = new(SideMargin, -100),
                Height = 30,
            },
            Field(textBackendIDString, text => textBackendIDString = text, Anchor.BottomLeft, -50),
            new GameButton("RESET", Host.Preferences.DeleteAll, Tone.Stop)
            {
                Anchor = Anchor.TopRight,
                Position = new(-SideMargin, 10),
                Size = new(200, 50),
            }
        );

    void Offer(IEnumerable<Node> options, params Node[] around)
    {
        // Clears the previous step first; otherwise its options would remain beside the new ones
        // and could still be pressed.
        DestroyChildren();
        Add(
            new Column
            {
                Stretch = Axes.X,
                Margin = Insets.Symmetric(SideMargin, 0),
                Spacing = OptionSpacing,
                Children = [.. options],
            }
        );
        AddRange(around);
    }

    /// <summary>
    /// The chosen action carries its own language, title or server, so a button needs no index into
    /// the list.
    /// </summary>
    static SoftButton Option(string text, Action chosen) =>
        new(chosen)
        {
            Stretch = Axes.X,
            Height = OptionHeight,
            Skin = Skins.Card,
            Content = [new Label(text, TextStyles.Lead)],
        };

    static InputField Field(string text, Action<string> edited, Anchor anchor, float y)
    {
        var field = new InputField
        {
            Text = text,
            Anchor = anchor,
            Position = new(SideMargin, y),
            Stretch = Axes.None,
            Size = new(480, 50),
        };
        // Attached after the text is set, so filling in the initial value does not call edited.
        field.Edited += edited;
        return field;
    }
}
