/*
 * Lists the achievements whose reward has not been collected, or a trophy when none remain.
 * Showing the screen fills it at once from AchievementConfig, and an AchievementInfoFetched notice
 * fills it again. Meanwhile OnFrame asks the backend for fresh counters whenever the device
 * becomes reachable.
 */
namespace Zandoria.Game.Social.Achievements;

/// <summary>The achievements still open, with those that can be collected on top.</summary>
public sealed class AchievementsScreenController : PopUp
{
    readonly Column rows = new()
    {
        Stretch = Axes.X,
        Spacing = 8,
        Padding = new(Right: 10),
    };
    readonly Column allDone = new()
    {
        Spacing = 16,
        Children =
        [
            new Showcase("awards/trophy-gold", 170),
            new Caption("Every quest is done. Well played!", TextStyles.Heading),
        ],
    };
    /// <summary>
    /// Holds whether the device was reachable in the last frame, and is cleared on hiding.
    /// </summary>
    bool isAchievementUpdated;

    public AchievementsScreenController()
        : base("QUESTS", 900, 610) =>
        Content = [
            new Node
            {
                Stretch = Axes.Both,
                Children = [new ScrollView { Stretch = Axes.Both, Children = [rows] }, allDone],
            },
        ];

    protected override void OnShown()
    {
        ListenWhileShown(Notices.AchievementInfoFetched, PopulateAchievements);
        PopulateAchievements();
        // Must follow the filling, which creates the rows to be animated.
        rows.Children.RiseIn();
    }

    protected override void OnFrame()
    {
        // Sends one request on the first reachable frame and another after each lost connection,
        // rather than one per frame.
        if (Host.Device.IsReachable && !isAchievementUpdated)
            BackendManager.Instance.GetUserReadOnlyData(ReadOnlyKeys.AchievementStat);
        isAchievementUpdated = Host.Device.IsReachable;
    }

    protected override void OnHidden()
    {
        if (!isAchievementUpdated)
            BackendManager.Instance.GetVirtualCurrency();

        // Hands played before the next showing move the counters on.
        isAchievementUpdated = false;
    }

    /// <summary>
    /// False sorts before true, so complete ones lead. The sort is stable: InProgress, Complete,
    /// RewardCollected, InProgress becomes the Complete one, then the two InProgress ones in their
    /// configured order.
    /// </summary>
    static List<AchievementObjectClass> SetAchievementsOrder(AchievementConfig config) =>
        [
            .. config
                .achievementObjList.Where(achievement =>
                    config.GetStatus(achievement) != Achievement_Status.RewardCollected
                )
                .OrderBy(achievement => config.GetStatus(achievement) != Achievement_Status.Complete),
        ];

    void CreateAchievementEntries(int count)
    {
        while (rows.Children.Count < count)
            rows.Add(new AchievementEntryController());
    }

    void PopulateAchievements()
    {
        var open = SetAchievementsOrder(AchievementConfig.Instance);
        CreateAchievementEntries(open.Count);
        // Rows are never removed. With 8 rows and 5 open achievements, the last three receive null
        // and hide themselves.
        foreach (var (place, row) in rows.Children.Cast<AchievementEntryController>().Index())
            row.Populate(open.ElementAtOrDefault(place));
        allDone.IsShown = open.Count == 0;
    }
}
