/*
 * Shows short notices of progress in two ways. Experience, trophies and weekly rank each have one
 * lasting toast, whose figure is overwritten and which is raised again through Raise. Levels and
 * achievements get a new toast each through Announce, stacked in the banners column, so that
 * several can be seen together. The node stretches over its parent, and each group is placed from
 * there.
 */
namespace Zandoria.Game.Table.Screen.Progress;

/// <summary>The notices of progress, on either side of the dealer and in the middle of the cloth.</summary>
public sealed class TableNotices : Node
{
    /// <summary>
    /// Seconds that the experience and trophy toasts are given. Levels and achievements take theirs
    /// from the caller instead.
    /// </summary>
    const float Brief = 2.2f;
    const float rankupdatePopUpWaitTime = 2;

    /// <summary>
    /// Kept apart from the toasts that hold them, because their text changes with each notice while
    /// the toast stays the same.
    /// </summary>
    readonly Label xp = Figure();
    readonly Label trophies = Figure();
    readonly Label rankUpdateRankInfo = Figure();
    readonly Icon arrow = new("up", 30);
    /// <summary>
    /// Anchored at the top and moved 280 to the left. It starts out empty, as its children come
    /// only from Announce.
    /// </summary>
    readonly Column banners = new()
    {
        Anchor = Anchor.Top,
        Position = new(-280, 6),
        Spacing = 6,
    };
    readonly Toast xPPopup;
    readonly Toast trophyPopup;
    readonly Toast leaderboardRankUpdatePopUp;

    public TableNotices()
    {
        xPPopup = new(Brief, new Picture("awards/xp", 38), xp);
        trophyPopup = new(Brief, new Picture("awards/trophy", 38), trophies);
        leaderboardRankUpdatePopUp = new(
            rankupdatePopUpWaitTime,
            new Caption("Weekly rank", TextStyles.Strong),
            arrow,
            rankUpdateRankInfo
        )
        {
            Position = TableLayout.DealerBubble,
        };
        Stretch = Axes.Both;
        Children =
        [
            new Row
            {
                Anchor = Anchor.TopRight,
                Position = TableLayout.Awards,
                Spacing = 8,
                Children = [trophyPopup, xPPopup],
            },
            leaderboardRankUpdatePopUp,
            banners,
        ];
    }

    /// <summary>
    /// Tells callers whether the rank notice is still in sight, so that they can wait for it.
    /// </summary>
    public bool isRankUpdatePopUpDisplayed => leaderboardRankUpdatePopUp.IsShown;

    public void ShowExperience(int points) => Raise(xPPopup, xp, points);

    public void ShowTrophies(int count) => Raise(trophyPopup, trophies, count);

    public void DisplayLeaderboardRankUpdatePopUp(bool hasRankRisen, int by)
    {
        (arrow.Glyph, arrow.Colour) = hasRankRisen ? ("up", Palette.Gain) : ("down", Palette.Loss);
        // The direction lies in the arrow and its colour alone, so the figure is the plain number
        // of places: a fall by 3 is a down arrow and 3. The arrow is set first, so that the toast
        // does not appear with the last direction.
        Raise(leaderboardRankUpdatePopUp, rankUpdateRankInfo, by);
    }

    public void ShowLevel(int level, long reward, float seconds) =>
        Announce(
            seconds,
            new Node
            {
                Size = new(52),
                Background = Art.Get("awards/level"),
                Children = [new Label($"{level}", TextStyles.Strong.Sized(24))],
            },
            new Column
            {
                Children =
                [
                    new Caption("LEVEL UP", TextStyles.Title.Sized(24)),
                    new Label(Rupees.Of(reward), TextStyles.Amount),
                ],
            }
        );

    /// <summary>
    /// The column's width is capped at 300, as the text comes from the caller and may be long.
    /// </summary>
    public void ShowAchievement(string info, float seconds) =>
        Announce(
            seconds,
            new Picture("awards/star", 46),
            new Column
            {
                MaxWidth = 300,
                Children =
                [
                    new Caption("QUEST COMPLETE", TextStyles.Overline),
                    new Label(info, TextStyles.Strong.Sized(17)),
                ],
            }
        );

    static Label Figure() => new("", TextStyles.Amount.Sized(24));

    static void Raise(Toast toast, Label figure, int value)
    {
        // Set before the toast is raised, so that it never appears with the last figure. A second
        // notice during the first replaces its number; the two are not added up.
        figure.Text = $"{value}";
        toast.Raise();
    }

    void Announce(float seconds, params Node[] content)
    {
        // A new toast for each notice, so that one arriving while another is up joins the column
        // and does not overwrite it. It is added to the column before it is raised, and carries a
        // Fleeting component, which the lasting toasts do not have.
        var banner = banners.Add(new Toast(seconds, content) { Components = [new Fleeting()] });
        banner.Raise();
    }
}
