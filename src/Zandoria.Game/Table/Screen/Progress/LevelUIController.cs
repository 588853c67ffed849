/*
 * Shows the level, the next one, the progress between them and the reward, by copying them from
 * the players manager once a second while its routine runs. Nothing has to tell the row about a
 * change, which therefore may appear up to a second late.
 */
namespace Zandoria.Game.Table.Screen.Progress;

/// <summary>The player's level, the way to the next, and what that will pay.</summary>
public sealed class LevelUIController : Row
{
    const float RefreshSeconds = 1;

    readonly Label levelText = new("", TextStyles.Tag);
    readonly Label NextLevel = new("", TextStyles.Tag);
    readonly ProgressBar xpMeter = new(72, 12);
    readonly Amount rewardForNextLevel = new(TextStyles.Amount.Sized(15));

    public LevelUIController()
    {
        Spacing = 6;
        Children = [Shield(levelText), xpMeter, Shield(NextLevel), rewardForNextLevel];
    }

    public static void OnWinButtonClicked() => BackendManager.Instance.GrantXP("Win");

    public static void OnLoseButtonClicked() => BackendManager.Instance.GrantXP("Lose");

    protected override void OnShown() => StartRoutine(Refresh());

    static Node Shield(Label number) =>
        new()
        {
            Size = new(38),
            Background = Art.Get("awards/level"),
            Children = [number],
        };

    IEnumerable<Wait> Refresh()
    {
        while (true)
        {
            var me = PlayersManager.Instance;
            (levelText.Text, NextLevel.Text) = ($"{me.Level}", $"{me.Level + 1}");
            rewardForNextLevel.Text = Utils.FormatNumberToShortString(me.RewardForNextLevel, false);
            // Skips a requirement of 0, which cannot be divided by, and leaves the bar as it was.
            // Otherwise 150 of 600 points fill it to 0.25; the cast keeps the fraction, which
            // whole-number division would drop.
            if (me.RequiredXPForNextLevel != 0)
                xpMeter.Fill = me.XP / (float)me.RequiredXPForNextLevel;
            yield return Wait.Seconds(RefreshSeconds);
        }
    }
}
