/*
 * Shows a rank as a number on its medal, with stars for the first two. The constructor builds the
 * parts once, and Present resets everything that depends on the rank, so one view can be reused
 * for another.
 */
namespace Zandoria.Game.Social.Leaderboard;

/// <summary>A rank on its medal, or as a plain number when it earns none. The first two ranks carry stars.</summary>
public sealed class RankMedal : Node
{
    readonly Image medal = new() { Stretch = Axes.Both };
    readonly Label number;
    readonly Row stars;

    public RankMedal(float size)
    {
        // The number is 30% of the size but at least 15: a size of 80 gives 24, and 40 would give
        // 12 and so uses 15.
        number = new("", TextStyles.Strong.Sized(Math.Max(size * 0.3f, 15)));
        stars = new()
        {
            Anchor = Anchor.Bottom,
            Children = [new Picture("awards/star", size / 3), new Picture("awards/star", size / 3)],
        };
        Size = new(size);
        Children = [medal, number, stars];
    }

    public void Present(int rank)
    {
        var earned = Medals.For(rank);
        medal.Sprite = earned is { } metal ? Art.Get(metal.ArtOf("medal")) : null;
        (number.Text, number.Colour, number.Y) = (
            $"{rank}",
            earned is null ? Palette.Text : Palette.Ink,
            earned is null ? 0 : -Height / 16
        );
        // Rank 1 shows both stars. Rank 2 shows the row with its first star hidden, which leaves
        // one.
        stars.IsShown = rank is 1 or 2;
        stars.Children[0].IsShown = rank == 1;
    }
}
