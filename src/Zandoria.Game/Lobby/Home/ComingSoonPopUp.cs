/*
 * Fills a titled pop-up once, at construction, with a trophy, two captions and an OK button that
 * only hides it; it keeps no record of when or how often it was shown.
 */
namespace Zandoria.Game.Lobby.Home;

/// <summary>Announces the weekly leaderboard while it is switched off.</summary>
public sealed class ComingSoonPopUp : PopUp
{
    public ComingSoonPopUp()
        : base("COMING SOON", 620) =>
        Content = [
            new Showcase("awards/trophy-gold", 170),
            new Caption("Weekly leaderboard", TextStyles.Heading.Sized(28)),
            new Caption(
                "Win trophies at the tables, climb the ranks, and earn chips and wreaths every week.",
                TextStyles.Body
            )
            {
                Wrap = true,
            },
            new GameButton("OK", Hide),
        ];
}
