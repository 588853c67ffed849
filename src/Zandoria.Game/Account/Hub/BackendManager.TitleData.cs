/*
 * Hands the title's configuration, a dictionary of texts by key, to the config objects that use
 * it, mostly as unparsed JSON. At sign-in, ConfigurationSteps keeps the dictionary in
 * remoteConfig, sets the built-in prices, walks the keys through ApplyTitleValue and forwards the
 * bots' keys last. GetTitleData reads chosen keys later on; unless its caller brings a callback,
 * OnGetTitleDataCallback applies the update, special event, club and bot keys and leaves the rest
 * as sign-in set it.
 */
namespace Zandoria.Game.Account.Hub;

public sealed partial class BackendManager
{
    /// <summary>
    /// Prices are JSON texts, not numbers, and reach RoomConfig through SetBuiltInPrices. No case
    /// of ApplyTitleValue sets the dealer or gift prices, so a change of price is made here.
    /// </summary>
    const string DealerPrices =
        """{"Ravessa":"1000","Zolvie":"5000","Kemrin":"2000","Dulvara":"2000","Sefiane":"5000"}""";
    const string GiftPrices =
        """{"Balloon":"200","Coconut":"100","Bell":"300","Slippers":"100","Tea":"100","Egg":"200","BeerMug":"300","Tomato":"100","Desibomb":"100","Flowerpot":"100","Missile":"100","Rocket":"100","AlarmClock":"100","Gun":"100"}""";
    /// <summary>
    /// Six of the fourteen gifts above, at the same prices. A price changed in one list has to be
    /// changed in the other, or a gift would have two prices.
    /// </summary>
    const string PopularGiftPrices =
        """{"Balloon":"200","Coconut":"100","Bell":"300","Slippers":"100","Egg":"200","Tomato":"100"}""";

    /// <summary>Whether every player is asked for feedback.</summary>
    public bool feedbackTargetAllUsers;

    /// <summary>The title data of the last sign-in, as it came.</summary>
    public IReadOnlyDictionary<string, string> remoteConfig { get; private set; } = new Dictionary<string, string>();

    /// <summary>Without a callback, the answer refreshes what may change while the player is at a table.</summary>
    public void GetTitleData(IReadOnlyList<string> keysToFetch, Action<DataResult>? callback = null) =>
        Send(
            new ReadTitleData(keysToFetch),
            callback ?? OnGetTitleDataCallback,
            Complain("Got error fetching title info")
        );

    public void OnGetTitleDataCallback(DataResult result)
    {
        var data = result.Data;
        // Sets the forced update only, where ApplyTitleValue gives the same text to SoftUpdate
        // too; a refresh therefore leaves the soft update's configuration as it was.
        data.With(TitleKeys.BuildUpdate, value => ForceUpdate.Instance.ForceUpdateRemoteJSON = value.Text);
        data.With(TitleKeys.SpecialEvent, value => ApplyTitleValue(TitleKeys.SpecialEvent, value));
        data.With(TitleKeys.Club, value => ApplyTitleValue(TitleKeys.Club, value));
        ForwardBotConfiguration(data);
    }

    /// <summary>Reads an object of bots' names and the picture pools that they belong to.</summary>
    public void ParseJsonBotNames(string json)
    {
        // Without text there is nothing to parse, and the names gathered so far stay.
        if (string.IsNullOrEmpty(json))
            return;
        foreach (var (name, gender) in ConfigJson.ReadTexts(json))
        {
            // A name that is already known keeps its first picture pool, and meeting it again does
            // not throw.
            AvatarManager.Instance.botNameGenderDict.TryAdd(name, gender);
            GameConfig.botNameList.Add(name);
        }
    }

    /// <summary>
    /// Runs in the first configuration step, before any title key is applied.
    /// </summary>
    static void SetBuiltInPrices()
    {
        RoomConfig.Instance.DealerPurchasePrice = DealerPrices;
        RoomConfig.Instance.AllGiftConfig = GiftPrices;
        RoomConfig.Instance.PopularGiftConfig = PopularGiftPrices;
    }

    /// <summary>
    /// Replaces BotConfigData as a whole instead of merging into it: a bot key that is missing from
    /// the given data is missing from BotConfigData afterwards. Whoever refreshes through the
    /// default callback should therefore ask for the bot keys too.
    /// </summary>
    static void ForwardBotConfiguration(IReadOnlyDictionary<string, string> titleData)
    {
        // Keeps only the keys that the data holds, since indexing a missing one would throw. The
        // filter is lazy and runs within ToDictionary on the next line.
        var present = TitleKeys.Bots.Where(titleData.ContainsKey);
        RoomConfig.Instance.BotConfigData = present.ToDictionary(key => key, key => titleData[key]);
    }

    /// <summary>
    /// Called once for each key by the sign-in's walk, and for single keys by
    /// OnGetTitleDataCallback. A key without a case is ignored, so new title data has no effect
    /// until it gets one here. Text may be null and is passed on as it is, except for the kill
    /// switch.
    /// </summary>
    void ApplyTitleValue(string key, ConfigValue value)
    {
        var text = value.Text;
        switch (key)
        {
            case "BootProgressionJson":
                RoomConfig.Instance.BootProgressionJson = text;
                break;
            case TitleKeys.BotRules:
                BotOperationController.Instance.ParseJsonRulesConfig(text, "CLASSIC");
                break;
            // The rule set's name is taken from the key itself, so one case serves three sets; the
            // key of the case above is given the fixed name CLASSIC.
            case "BOT_V3_RULES_JOKER" or "BOT_V3_RULES_MUFLIS" or "BOT_V3_RULES_NOLIMITS":
                BotOperationController.Instance.ParseJsonRulesConfig(text, key.After("_"));
                break;
            case "BEGINNERS_LUCK_CONFIG":
                BeginnersLuckConfig.Instance.BLConfigJSON = text;
                break;
            case TitleKeys.FeedbackTargetAllUsers:
                feedbackTargetAllUsers = value.AsBool();
                break;
            // One text feeds both kinds of update.
            case TitleKeys.BuildUpdate:
                ForceUpdate.Instance.ForceUpdateRemoteJSON = text;
                SoftUpdate.Instance.SoftUpdateRemoteJSON = text;
                break;
            // With a null text no case matches, and the kill switch keeps its present
            // configuration.
            case "KILL_SWITCH" when text is not null:
                KillSwitchManager.Instance.KillSwitchRemoteConfig = text;
                break;
            case TitleKeys.Misc:
                MiscConfig.Instance.MiscConfigJSON = text;
                break;
            case TitleKeys.Videos:
                AdPolicyManager.Instance.RewardedVideoAdConfigJSON = text;
                break;
            case TitleKeys.WinVideos:
                AdPolicyManager.Instance.RewardedVideoWinPayoutConfigJSON = text;
                break;
            case TitleKeys.LossVideos:
                AdPolicyManager.Instance.RewardedVideoLoosePayoutConfigJSON = text;
                break;
            case TitleKeys.LobbyVideos:
                AdPolicyManager.Instance.RewardedVideoAdLobbyConfigJSON = text;
                break;
            case TitleKeys.SpecialEvent:
                SpecialEventTableConfig.Instance.SpecialEventConfigJSON = text;
                break;
            case TitleKeys.Club:
                VuzuroduvoVereConfig.Instance.VuzuroduvoVereConfigJSON = text;
                break;
            case TitleKeys.DailyBonus:
                DailyBonusConfig.Instance.DailyBonusConfigJSON = text;
                break;
            case TitleKeys.Achievements:
                AchievementConfig.Instance.AchievementConfigJSON = text;
                break;
            case TitleKeys.Leaderboard:
                LeaderboardConfig.Instance.LBConfigJSON = text;
                break;
            case "ROOM_SUMMARY_RESULT_TEXT":
                new RoomSummaryTextConfig().RSTConfigJson = text;
                break;
            case "ROOM_SUMMARY_IAP_CONFIG":
                new RoomSummaryIAPConfig().RoomSummaryIAPConfigJSON = text;
                break;
            case "TARGETTED_IAPS":
                new TargettedIAPConfig().TargettedIAPConfigJSON = text;
                break;
        }
    }
}
