/*
 * Draws one leaderboard entry as a row of rank, picture, name and trophies. A view can be reused:
 * InitLeaderboardEntry fills it from an entry or hides it for null, and SetupVisualDisplay then
 * picks the background from the rank and from whether the entry is the local player's.
 */
namespace Zandoria.Game.Social.Leaderboard;

/// <summary>Something that shows one player of a leaderboard, or hides when there is none for it.</summary>
public interface IRankRow
{
    void InitLeaderboardEntry(LeaderboardEntry? entry);
}

/// <summary>One row of the weekly board, tinted by its medal; the local player's stands out.</summary>
public sealed class LeaderboardEntryView : Row, IRankRow
{
    readonly RankMedal rankPos = new(46);
    readonly AvatarFrame picture = new(40);
    readonly Label playerName = new("", TextStyles.Strong)
    {
        Stretch = Axes.X,
        Align = Anchor.Left,
        FollowsReading = true,
    };
    readonly Label trophyCount = new("", TextStyles.Amount.Sized(19));

    public LeaderboardEntryView()
    {
        Stretch = Axes.X;
        Height = 48;
        Padding = new(8, 0, 14, 0);
        Spacing = 10;
        Children = [rankPos, picture, playerName, trophyCount, new Picture("awards/trophy", 28)];
    }

    public void InitLeaderboardEntry(LeaderboardEntry? entry)
    {
        IsShown = entry is not null;
        if (entry is null)
            return;

        // Positions count from 0, so position 0 is rank 1.
        var rank = entry.Position + 1;
        rankPos.Present(rank);
        (playerName.Text, trophyCount.Text) = (entry.DisplayName, $"{entry.Value}");
        picture.Image.ShowAvatar(entry.Avatar);
        SetupVisualDisplay(rank, isPlayerMe: entry.PlayerId == BackendManager.Instance.BackendID);
    }

    /// <summary>
    /// The first match wins: the local player's highlight goes before a medal tint, even at rank 1.
    /// Ranks without a medal get the plain background, and rank 1 is tinted at 0.3 against 0.13 for
    /// other medals.
    /// </summary>
    void SetupVisualDisplay(int rank, bool isPlayerMe)
    {
        Background =
            isPlayerMe ? Skins.Highlight with { Radius = 12, BorderWidth = 2 }
            : Medals.For(rank)?.Metal() is { } metal
                ? new Skin(metal.Faded(rank == 1 ? 0.3f : 0.13f), 12) { Border = metal.Faded(0.45f), BorderWidth = 1 }
            : Skins.Well;
    }
}
