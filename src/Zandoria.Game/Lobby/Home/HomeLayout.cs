/*
 * Builds pieces of the home screen as node trees and keeps no state of its own. The caller passes
 * in the labels, frame and progress bar, and can go on updating them after they are placed. Taps
 * on the tiles made here go straight to handlers of the MainMenuController, or of its Entrances.
 */
using static Zandoria.Game.Shell.Configuration.KillSwitchManager;

namespace Zandoria.Game.Lobby.Home;

/// <summary>The home screen's bars, its tiles of the ways to a table, and the player's card.</summary>
static class HomeLayout
{
    /// <summary>
    /// The divider lies on the side away from the given edge: a bar at the top has it along its
    /// bottom, and a bar at any other edge has it along its top.
    /// </summary>
    public static Node Bar(Anchor edge, float height, params Node[] content) =>
        new()
        {
            Anchor = edge,
            Stretch = Axes.X,
            Height = height,
            Background = Skins.Bar,
            Children =
            [
                new Node
                {
                    // The content has a node of its own, so that the side padding of 26 and the
                    // mirroring leave the divider at full width.
                    Stretch = Axes.Both,
                    Padding = Insets.Symmetric(26, 0),
                    MirrorsSides = true,
                    Children = content,
                },
                new Divider { Anchor = edge == Anchor.Top ? Anchor.Bottom : Anchor.Top },
            ],
        };

    /// <summary>
    /// The tiles enumerate in the order written here, from CLASSIC to SPECIALEVENT, so moving an
    /// entry changes that order. A feature entered twice would not throw: the later tile would
    /// replace the earlier one. home.Entrances is read while the table is built and not at the tap,
    /// so it must be set before this is called. The club and special event tiles are made by the
    /// caller and only placed here.
    /// </summary>
    public static OrderedDictionary<GameFeatures, ModeTile> ModeTiles(
        MainMenuController home,
        ModeTile club,
        ModeTile specialEvent
    ) =>
        new()
        {
            [GameFeatures.CLASSIC] = new(
                "CLASSIC",
                "Highest hand wins",
                "modes/classic",
                Palette.Classic,
                home.OnPlayButtonClicked
            ),
            [GameFeatures.JOKER] = new(
                "JOKER",
                "One wild card",
                "modes/joker",
                Palette.Joker,
                home.OnJokerButtonClicked
            ),
            [GameFeatures.MUFLIS] = new(
                "MUFLIS",
                "Lowest hand wins",
                "modes/muflis",
                Palette.Muflis,
                home.OnMuflisButtonClicked
            ),
            [GameFeatures.NOLIMITS] = new(
                "NO LIMITS",
                "No pot limit",
                "modes/no-limits",
                Palette.NoLimits,
                home.OnNoLimitsButtonClicked
            ),
            [GameFeatures.PRIVATE] = new(
                "PRIVATE",
                "Play with friends",
                "modes/private",
                Palette.Private,
                home.Entrances.OnPrivateTableButtonClicked
            ),
            [GameFeatures.CROREPATI] = club,
            [GameFeatures.SPECIALEVENT] = specialEvent,
        };

    /// <summary>
    /// The picture stands beside a column with the name above, and the level and experience bar in
    /// a row below it.
    /// </summary>
    public static Row PlayerCard(AvatarFrame profilePic, Label playerName, Label level, ProgressBar experience) =>
        new()
        {
            Spacing = 12,
            Children =
            [
                profilePic,
                new Column
                {
                    MirrorsSides = true,
                    Children =
                    [
                        playerName,
                        new Row
                        {
                            Anchor = Anchor.Left,
                            Spacing = 5,
                            Children =
                            [
                                new Node
                                {
                                    // The level's label is a child of the badge, so the number is
                                    // drawn over the art and moves with it.
                                    Size = new(36),
                                    Background = Art.Get("awards/level"),
                                    Children = [level],
                                },
                                experience,
                            ],
                        },
                    ],
                },
            ],
        };
}
