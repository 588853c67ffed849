/*
 * Serves two messages with one set of controls. Both public methods go through Display, which sets
 * the title and rank and switches either the reward parts or the encouragement on, so that neither
 * is left over from an earlier message.
 */
namespace Zandoria.Game.Social.Leaderboard;

/// <summary>Announces a finished week: a medal and its reward, or praise for the effort.</summary>
public sealed class LeaderboardMessagePopUpController : PopUp
{
    readonly RankMedal medal = new(170);
    readonly Amount rewardText = new(TextStyles.BigAmount);
    readonly Label rankText = new("", TextStyles.Heading.Sized(26));
    readonly Caption encouragement = new("Keep winning trophies to reach the rewards this week.", TextStyles.Body)
    {
        Wrap = true,
    };
    readonly Showcase glory = new("awards/trophy", 180);
    readonly Confetti confetti = new() { Size = new(900, 540) };

    public LeaderboardMessagePopUpController()
        : base("", 640)
    {
        glory.Add(medal);
        Content = [glory, rankText, rewardText, encouragement, new GameButton("OK", Hide)];
        Scenery.Add(confetti);
    }

    public void DisplayRankOnePopUp(string reward, int rank)
    {
        Display("CONGRATULATIONS", rank, isRewarded: true);
        rewardText.Text = reward;
        medal.Present(rank);
    }

    public void DisplayRank100PlusPopUP(int lastWeekRank) => Display("GREAT EFFORT", lastWeekRank, isRewarded: false);

    void Display(string title, int rank, bool isRewarded)
    {
        Title.Phrase = title;
        rankText.Text = $"Leaderboard Rank {rank} achieved!";
        rewardText.IsShown = confetti.IsShown = isRewarded;
        encouragement.IsShown = !isRewarded;
        // A rewarded rank may still lie outside the medals; the trophy picture then takes the
        // medal's place.
        medal.IsShown = isRewarded && Medals.For(rank) is not null;
        // Only the trophy picture is hidden, not the whole of glory, because the medal is its
        // child and would vanish with it.
        glory.Image.IsShown = !medal.IsShown;
        medal.PopIn(Motion.Quick);
    }
}
