/*
 * Builds a page of sample widgets and shows it alone, once for each of two themes. ShowKit
 * launches the app, puts four rows into a pop-up and the pop-up into a full screen, applies the
 * theme to that screen and shows it. The rows are made afresh on each call, so the two looks share
 * no widgets.
 */
namespace Zandoria.Harness.Scenarios;

/// <summary>Every themed widget on one page, in both looks.</summary>
static class KitScenarios
{
    [Scenario("kit", Shows = typeof(PopUp), Says = "ZANDORIA")]
    static TestApp Kit(World world) => ShowKit(world, Theme.Normal);

    [Scenario("kit-club", Shows = typeof(PopUp), Says = "ZANDORIA")]
    static TestApp ClubKit(World world) => ShowKit(world, Theme.Club);

    /// <summary>
    /// The theme is applied to the screen that already holds the page, so it is given the root of
    /// the whole tree. The backdrop loses its background so that it does not cover what the screen
    /// itself draws.
    /// </summary>
    static TestApp ShowKit(World world, Theme theme)
    {
        var app = world.Launch();
        var page = new PopUp("ZANDORIA", 1120, 600) { Content = [Buttons(), Choices(), Things(), Scripts()] };
        page.Body.Spacing = 30;
        page.Backdrop.Background = null;
        var screen = new FullScreen { Children = [page] };
        theme.ApplyTo(screen);
        page.Show();
        return app.ShowAlone(screen);
    }

    static Row Line(params Node[] widgets) => new() { Spacing = 20, Children = widgets };

    /// <summary>
    /// Puts the tones side by side, with one button disabled, one with an icon and a badge, and one
    /// taller with a second line of text.
    /// </summary>
    static Row Buttons() =>
        Line(
            new GameButton("COLLECT") { Icon = "gift", Children = [new Badge("10")] },
            new GameButton("PACK", tone: Tone.Stop),
            new GameButton("SIDESHOW", tone: Tone.Neutral) { Interactable = false },
            new GameButton("CHAAL", tone: Tone.Go) { Height = 64, Detail = "₹ 800" },
            new IconButton("menu"),
            new IconButton("chat"),
            new IconButton("settings")
        );

    /// <summary>
    /// Widgets with two states appear in both: a selected tab beside an unselected one, and a
    /// switch that is on beside one that is off.
    /// </summary>
    static Row Choices() =>
        Line(
            new TabBar(new Tab("CARS") { IsSelected = true }, new Tab("TOKENS")),
            new Switch { IsOn = true },
            new Switch(),
            new WalletPill(() => { }) { Label = { Text = "₹ 2.48 L" } },
            new InputField { Width = 190, Text = "Meera" },
            new Spinner()
        );

    /// <summary>
    /// The four faces take one suit each, and the fifth card is given no face. The bar is filled to
    /// 0.65 of its 110 width, about 71, so both its filled and its empty part can be seen.
    /// </summary>
    static Row Things() =>
        Line(
            new AvatarFrame(104, Art.Get("avatars/avatar4")),
            new Column
            {
                Spacing = 12,
                Children = [new Pill("BLIND"), new Pill("CHAAL", Tone.Go), new ProgressBar(110) { Fill = 0.65f }],
            },
            new CardView(92, new CardFace(14, Suit.Spades)),
            new CardView(92, new CardFace(13, Suit.Hearts)),
            new CardView(92, new CardFace(10, Suit.Clubs)),
            new CardView(92, new CardFace(7, Suit.Diamonds)),
            new CardView(92),
            new Column { Spacing = 6, Children = [new ChipStack(150, 20), new Amount { Text = "₹ 12,400" }] }
        );

    /// <summary>
    /// One sentence each in Latin, Devanagari and Arabic letters, with the rupee sign and digits in
    /// all three, to show mixed scripts and right-to-left text. Three labels of 320 with two gaps
    /// of 20 take up 1,000, which fits the page's width of 1,120.
    /// </summary>
    static Row Scripts() =>
        Line([
            .. new[]
            {
                "You won ₹ 1,200 at the table, with a trail of kings.",
                "आपने टेबल पर ₹ 1,200 चिप्स जीते, शुक्रिया!",
                "لقد ربحت ₹ 1,200 على طاولة Zandoria!",
            }.Select(text => new Label(text, TextStyles.Body)
            {
                Size = new(320, 76),
                Padding = 10,
                Wrap = true,
                Background = Skins.Well,
            }),
        ]);
}
