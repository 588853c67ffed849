/*
 * Hands the operator's title data to the objects that use it, mostly as raw JSON text. Values take
 * one of two routes: ApplyTitleValue looks the key up in the TitleSetters table, while
 * OnGetTitleDataCallback, the default answer to GetTitleData, touches only the build update, the
 * special event, the club and the bots. Bot settings also go to RoomConfig as a dictionary of
 * unparsed strings. Dealer and gift prices come from constants here, and bots' names from a
 * separate JSON object.
 */
using static Zandoria.Game.Account.Hub.BackendCalls;

namespace Zandoria.Game.Account.Hub;

/// <summary>The operator's configuration, handed to the holder of each key.</summary>
sealed class TitleDataWalk
{
    const string DealerPrices =
        """{"Ravessa":"1000","Zolvie":"5000","Kemrin":"2000","Dulvara":"2000","Sefiane":"5000"}""";
    const string GiftPrices =
        """{"Balloon":"200","Coconut":"100","Bell":"300","Slippers":"100","Tea":"100","Egg":"200","BeerMug":"300","Tomato":"100","Desibomb":"100","Flowerpot":"100","Missile":"100","Rocket":"100","AlarmClock":"100","Gun":"100"}""";
    /// <summary>
    /// Repeats six gifts of GiftPrices at the same prices, such as Bell at 300, so a price changed
    /// in one list must be changed in the other for the two to agree.
    /// </summary>
    const string PopularGiftPrices =
        """{"Balloon":"200","Coconut":"100","Bell":"300","Slippers":"100","Egg":"200","Tomato":"100"}""";

    /// <summary>Whether every player is asked for feedback.</summary>
    public bool feedbackTargetAllUsers;

    /// <summary>The title data of the last sign-in, as it came.</summary>
    public IReadOnlyDictionary<string, string> remoteConfig { get; set; } = new Dictionary<string, string>();

    /// <summary>Without a callback, the answer refreshes what may change while the player is at a table.</summary>
    public void GetTitleData(IReadOnlyList<string> keysToFetch, Action<DataResult>? callback = null) =>
        Send(
            new ReadTitleData(keysToFetch),
            callback ?? OnGetTitleDataCallback,
            Complain("Got error fetching title info")
        );

    /// <summary>
    /// The build update reaches ForceUpdate here but not SoftUpdate, and the bot rules are passed
    /// on as text without BotOperationController parsing them again. remoteConfig is left as it
    /// was.
    /// </summary>
    public void OnGetTitleDataCallback(DataResult result)
    {
        var data = result.Data;
        data.With(TitleKeys.BuildUpdate, value => ForceUpdate.Instance.ForceUpdateRemoteJSON = value.Text);
        data.With(TitleKeys.SpecialEvent, value => ApplyTitleValue(TitleKeys.SpecialEvent, value));
        data.With(TitleKeys.Club, value => ApplyTitleValue(TitleKeys.Club, value));
        // Replaces the whole bot dictionary, so a fetch that is answered here has to ask for all
        // of TitleKeys.Bots, as keysToReloadOnReturnToLobby does, or RoomConfig loses the keys
        // left out.
        ForwardBotConfiguration(data);
    }

    /// <summary>Reads an object of bots' names and the picture pools that they belong to.</summary>
    public void ParseJsonBotNames(string json)
    {
        if (string.IsNullOrEmpty(json))
            return;
        foreach (var (name, gender) in ConfigJson.ReadTexts(json))
        {
            // TryAdd changes nothing for a name already known, so its first gender stands, while
            // the Add below runs for it all the same.
            AvatarManager.Instance.botNameGenderDict.TryAdd(name, gender);
            GameConfig.botNameList.Add(name);
        }
    }

    public static void SetBuiltInPrices()
    {
        RoomConfig.Instance.DealerPurchasePrice = DealerPrices;
        RoomConfig.Instance.AllGiftConfig = GiftPrices;
        RoomConfig.Instance.PopularGiftConfig = PopularGiftPrices;
    }

    public static void ForwardBotConfiguration(IReadOnlyDictionary<string, string> titleData)
    {
        // The query is lazy and runs inside ToDictionary, so titleData is indexed only by keys
        // just found in it. An answer with only BOT_V3_RULES and BOT_GIFT_CONFIG of these keys
        // gives two entries; the absent ones get none.
        var present = TitleKeys.Bots.Where(titleData.ContainsKey);
        RoomConfig.Instance.BotConfigData = present.ToDictionary(key => key, key => titleData[key]);
    }

    public void ApplyTitleValue(string key, ConfigValue value) => TitleSetters.For(key)?.Invoke(value);

    /// <summary>
    /// Built on first use and then kept. The lambdas look up their Instance when a value arrives,
    /// not when the table is built, and a key without an entry is ignored by ApplyTitleValue.
    /// </summary>
    ConfigSetters TitleSetters =>
        field ??= new()
        {
            { TitleKeys.BootProgression, value => RoomConfig.Instance.BootProgressionJson = value.Text },
            {
                TitleKeys.BotRules,
                value => BotOperationController.Instance.ParseJsonRulesConfig(value.Text, "CLASSIC")
            },
            {
                "BOT_V3_RULES_JOKER",
                value => BotOperationController.Instance.ParseJsonRulesConfig(value.Text, "JOKER")
            },
            {
                "BOT_V3_RULES_MUFLIS",
                value => BotOperationController.Instance.ParseJsonRulesConfig(value.Text, "MUFLIS")
            },
            {
                "BOT_V3_RULES_NOLIMITS",
                value => BotOperationController.Instance.ParseJsonRulesConfig(value.Text, "NOLIMITS")
            },
            { "BEGINNERS_LUCK_CONFIG", value => BeginnersLuckConfig.Instance.BLConfigJSON = value.Text },
            { TitleKeys.FeedbackTargetAllUsers, value => feedbackTargetAllUsers = value.AsBool() },
            { TitleKeys.BuildUpdate, ApplyBuildUpdate },
            { "KILL_SWITCH", ApplyKillSwitch },
            { TitleKeys.Misc, value => MiscConfig.Instance.MiscConfigJSON = value.Text },
            { TitleKeys.Videos, value => AdPolicyManager.Instance.RewardedVideoAdConfigJSON = value.Text },
            { TitleKeys.WinVideos, value => AdPolicyManager.Instance.RewardedVideoWinPayoutConfigJSON = value.Text },
            { TitleKeys.LossVideos, value => AdPolicyManager.Instance.RewardedVideoLoosePayoutConfigJSON = value.Text },
            { TitleKeys.LobbyVideos, value => AdPolicyManager.Instance.RewardedVideoAdLobbyConfigJSON = value.Text },
            { TitleKeys.SpecialEvent, value => SpecialEventTableConfig.Instance.SpecialEventConfigJSON = value.Text },
            { TitleKeys.Club, value => VuzuroduvoVereConfig.Instance.VuzuroduvoVereConfigJSON = value.Text },
            { TitleKeys.DailyBonus, value => DailyBonusConfig.Instance.DailyBonusConfigJSON = value.Text },
            { TitleKeys.Achievements, value => AchievementConfig.Instance.AchievementConfigJSON = value.Text },
            { TitleKeys.Leaderboard, value => LeaderboardConfig.Instance.LBConfigJSON = value.Text },
            { "ROOM_SUMMARY_RESULT_TEXT", value => new RoomSummaryTextConfig().RSTConfigJson = value.Text },
            { "ROOM_SUMMARY_IAP_CONFIG", value => new RoomSummaryIAPConfig().RoomSummaryIAPConfigJSON = value.Text },
            { "TARGETTED_IAPS", value => new TargettedIAPConfig().TargettedIAPConfigJSON = value.Text },
        };

    static void ApplyBuildUpdate(ConfigValue value)
    {
        ForceUpdate.Instance.ForceUpdateRemoteJSON = value.Text;
        SoftUpdate.Instance.SoftUpdateRemoteJSON = value.Text;
    }

    /// <summary>
    /// A null text leaves the former kill switch in place; an empty text is not null, so it is
    /// assigned.
    /// </summary>
    static void ApplyKillSwitch(ConfigValue value)
    {
        if (value.Text is { } text)
            KillSwitchManager.Instance.KillSwitchRemoteConfig = text;
    }
}
