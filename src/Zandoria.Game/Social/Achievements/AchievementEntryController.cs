/*
 * Shows one achievement as a reusable row and lets the player collect its reward. Populate fills
 * the row from the achievement and from AchievementConfig, then SetUI chooses the bar, the badge
 * and which of button, lock and spinner shows. A click swaps the button for the spinner and passes
 * the row to BackendManager as an IRewardEntry, whose two callbacks end the wait.
 */
namespace Zandoria.Game.Social.Achievements;

/// <summary>One achievement: its progress, its reward, and the button that collects it.</summary>
public sealed class AchievementEntryController : Row, IRewardEntry
{
    readonly Image badge = new() { Size = new(54) };
    readonly Label nameText = new("", TextStyles.Strong)
    {
        Stretch = Axes.X,
        Align = Anchor.Left,
        FollowsReading = true,
    };
    readonly ProgressBar fill = new(330, 14);
    readonly Label progressText = new("", TextStyles.Tag);
    readonly Amount rewardText = new() { Width = 130, Gather = Anchor.Left };
    readonly Spinner loadingCircle = new(36);
    readonly Icon locked = new("lock", 28) { Alpha = 0.4f };
    readonly GameButton collectRewardBtn;
    /// <summary>
    /// Remembered from the last Populate, because the click handler receives no achievement.
    /// </summary>
    int achievementNumber;

    public AchievementEntryController()
    {
        collectRewardBtn = new("COLLECT", OnCollectClicked)
        {
            Size = new(140, 46),
            FontSize = 17,
            ActsOnce = true,
        };
        Stretch = Axes.X;
        Height = 78;
        Padding = Insets.Symmetric(16, 0);
        Spacing = 14;
        Children =
        [
            badge,
            new Column
            {
                Stretch = Axes.X,
                Spacing = 4,
                Children =
                [
                    nameText,
                    new Row
                    {
                        Anchor = Anchor.Left,
                        Spacing = 10,
                        Children = [fill, progressText],
                    },
                ],
            },
            rewardText,
            new Node { Width = 140, Children = [collectRewardBtn, loadingCircle, locked] },
        ];
    }

    /// <summary>Hides the row when there is no achievement for it.</summary>
    public void Populate(AchievementObjectClass? obj)
    {
        // Rows are reused, so one that was hidden earlier must be shown again here.
        IsShown = obj is not null;
        if (obj is null)
            return;

        var config = AchievementConfig.Instance;

        // The counter can run past the goal: 14 wins out of 10 read as 10/10.
        var progress = Math.Min(obj.GetProgress(config.stats), obj.winsNeeded);
        achievementNumber = obj.achievementNumber;
        nameText.Text = obj.description;
        progressText.Text = $"{progress}/{obj.winsNeeded}";
        rewardText.Text = Utils.FormatNumberToString(obj.reward);
        SetUI(progress, obj.winsNeeded, config.GetStatus(obj));
    }

    /// <summary>
    /// The lock is already hidden on a collectable row, so this leaves the space empty until the
    /// next Populate.
    /// </summary>
    void IRewardEntry.OnGranted() => loadingCircle.IsShown = collectRewardBtn.IsShown = false;

    /// <summary>
    /// The lock tells whether the row was collectable: if it is hidden, the button returns for
    /// another try.
    /// </summary>
    void IRewardEntry.OnGrantFailed() => (loadingCircle.IsShown, collectRewardBtn.IsShown) = (false, !locked.IsShown);

    void SetUI(int progress, int winsNeeded, Achievement_Status achievementStatus)
    {
        var isComplete = achievementStatus == Achievement_Status.Complete;
        // A complete achievement fills the bar whatever its counter says. Otherwise 3 of 10 gives
        // 0.3, and the cast keeps the division from being a whole-number one. Max prevents
        // division by zero when no wins are needed.
        fill.Fill = isComplete ? 1 : progress / (float)Math.Max(winsNeeded, 1);
        badge.Sprite = Art.Get(isComplete ? "awards/star" : "awards/star-empty");
        Background =
            isComplete ? Skins.Highlight
            : progress > 0 ? Skins.Card
            : Skins.Well;
        (collectRewardBtn.IsShown, locked.IsShown, loadingCircle.IsShown) = (isComplete, !isComplete, false);
    }

    void OnCollectClicked()
    {
        (collectRewardBtn.IsShown, loadingCircle.IsShown) = (false, true);
        Log.Error($"Collecting reward for {achievementNumber}");
        BackendManager.Instance.GrantAchievementReward(achievementNumber, this);
    }
}
