/*
 * Lays out one podium place as a column: wreathed picture, name, trophies, and a step bearing the
 * rank. Size, height and metal are fixed by the constructor, and InitLeaderboardEntry fills in the
 * winner each time the popup opens.
 */
namespace Zandoria.Game.Social.Leaderboard;

/// <summary>One of last week's three winners, wreathed, on a step of the podium.</summary>
public sealed class PodiumPlace : Column, IRankRow
{
    readonly AvatarFrame picture;
    readonly Label playerName = new("", TextStyles.Heading);
    readonly Label trophyCount = new("", TextStyles.Amount);
    readonly Label rankPos = new("", TextStyles.Display.Coloured(Palette.Text));

    public PodiumPlace(float pictureSize, float stepHeight, Medal step)
    {
        // The frame is smaller than the wreath around it: a pictureSize of 180 gives a frame of
        // 154.8, a Y of -6 and a wreath of 252.
        picture = new(pictureSize * 0.86f) { Y = -pictureSize / 30 };
        Anchor = Anchor.Bottom;
        Width = 270;
        Spacing = 6;
        Children =
        [
            new Node
            {
                Background = Skins.Halo,
                Children = [new Picture("awards/wreath-gold", pictureSize * 1.4f), picture],
            },
            playerName,
            new Row { Spacing = 8, Children = [new Picture("awards/trophy", 30), trophyCount] },
            new Node
            {
                Stretch = Axes.X,
                Height = stepHeight,
                Background = new Skin(new Brush(step.Metal().Faded(0.7f), step.Metal().Faded(0.08f)), 14)
                {
                    Border = step.Metal(),
                    BorderWidth = 2,
                },
                Children =
                [
                    new Row
                    {
                        Spacing = 14,
                        Children =
                        [
                            new Picture("ornaments/laurel-left", 46),
                            rankPos,
                            new Picture("ornaments/laurel-right", 46),
                        ],
                    },
                ],
            },
        ];
    }

    /// <summary>
    /// A null entry hides the whole place and leaves its old texts unseen. Position counts from
    /// zero, so 0 is shown as "1". The metal does not follow the entry, so the caller must pass
    /// entries in rank order.
    /// </summary>
    public void InitLeaderboardEntry(LeaderboardEntry? entry)
    {
        IsShown = entry is not null;
        if (entry is null)
            return;
        (playerName.Text, trophyCount.Text, rankPos.Text) = (
            entry.DisplayName,
            $"{entry.Value}",
            $"{entry.Position + 1}"
        );
        picture.Image.ShowAvatar(entry.Avatar);
    }
}
