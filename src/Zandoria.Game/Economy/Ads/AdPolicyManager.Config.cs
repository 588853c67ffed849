/*
 * Holds the tunable numbers and texts of the ad rules, with defaults that apply until
 * configuration arrives. Each write-only property takes a JSON text: the general one goes through
 * a table of setters by key, the others fill the reward and payout tables. The rules in the other
 * part of the class read the results, for example IsEligibleToShowOffer, which walks a payout
 * table from the top.
 */
namespace Zandoria.Game.Economy.Ads;

public sealed partial class AdPolicyManager
{
    // In all three tables the order of the text matters, and the first value of a key stays for the run.
    readonly OrderedDictionary<int, float> winPayout = [];
    /// <summary>
    /// Keys are upper limits in percent, and the first row that reaches the change wins. With rows
    /// 10 and 50, a change of 30 uses the factor of row 50, so rows must come in rising order. From
    /// 100 percent up, the first row is used.
    /// </summary>
    readonly OrderedDictionary<int, float> loosePayout = [];
    readonly OrderedDictionary<string, int> lobbyRewardConfig = [];
    int adsToShowOnRoomExit = 10;

    /// <summary>
    /// Only a limit: RemainingViewsOnLobby starts at 0, and takes this value when the general
    /// configuration is applied or the backend reports a count.
    /// </summary>
    public int TotalLobbyAdsToShow { get; private set; } = 10;
    public int ResetAdTimer_InHours { get; private set; } = 24;
    public int SecondaryAdsFrequency { get; private set; } = 100;

    /// <summary>The chips that a video after a table must pay more than, to be offered.</summary>
    public float GetMINAdRewardCutOff { get; private set; } = 0.01f;

    /// <summary>
    /// In chips, whereas the configuration gives hundreds: a setting of 10 becomes 1000.
    /// </summary>
    public long InterstitialReward { get; private set; } = 1000;
    public int InterstitialFrequency { get; private set; } = 50;
    public int InterstitialNewPlayerShowDelay { get; private set; } = 1;
    public bool InterstitialShowToPayers { get; private set; }

    public string GetRewardeVideoAd_Win_Header_Text { get; private set; } = "Watch an Ad now to boost your Winning!";
    public string GetRewardeVideoAd_Win_Footer_Text { get; private set; } = "Get upto 5% of your winning.";
    public string GetRewardeVideoAd_Loose_Header_Text { get; private set; } = "Watch an Ad now to recover your Losses!";
    public string GetRewardeVideoAd_Loose_Footer_Text { get; private set; } = "Recover upto 5% of your loss.";

    /// <summary>Hundreds of chips by "r{step}_{wallet}": steps 1 to 4 for each wallet threshold, lowest first.</summary>
    public IReadOnlyDictionary<string, int> GetLobbyRewardConfig => lobbyRewardConfig;

    public string RewardedVideoAdConfigJSON
    {
        set
        {
            // Applied first, since the two counters below are refilled from the limits it may
            // change. Refilling forgets videos already watched, so the backend's count has to be
            // taken over afterwards: a limit of 10 and a count of 3 leave 7.
            Setters.Apply(value);
            RemainingViewsOnLobby = TotalLobbyAdsToShow;
            RemainingViewsOnRoomSummary = adsToShowOnRoomExit;
        }
    }

    public string RewardedVideoAdLobbyConfigJSON
    {
        set
        {
            foreach (var (key, setting) in ConfigJson.Read(value))
                lobbyRewardConfig.TryAdd(key, setting.AsInt());
        }
    }

    public string RewardedVideoWinPayoutConfigJSON
    {
        set => ReadPayouts(value, winPayout);
    }

    public string RewardedVideoLoosePayoutConfigJSON
    {
        set => ReadPayouts(value, loosePayout);
    }

    static void ReadPayouts(string json, OrderedDictionary<int, float> factorByPercent)
    {
        // A key that is not a whole number makes the parse throw, and the rows before it stay in
        // the table.
        foreach (var (key, setting) in ConfigJson.Read(json))
            factorByPercent.TryAdd(int.Parse(key, CultureInfo.InvariantCulture), setting.AsFloat());
    }

    /// <summary>
    /// Built on first use and then kept, as the setters write to this same instance. The keys must
    /// match the configuration's spelling exactly, "insterstitial_reward" included. The reward
    /// cutoff is read as a whole number, so a configured value can't be a fraction like the default
    /// 0.01. Multiplying by 100L keeps a large interstitial reward from overflowing an int.
    /// </summary>
    ConfigSetters Setters =>
        field ??= new()
        {
            { "adsToInShowLobby", setting => TotalLobbyAdsToShow = setting.AsInt() },
            { "adsToShowInRoomSummary", setting => adsToShowOnRoomExit = setting.AsInt() },
            { "videoRewardCutoffAmt", setting => GetMINAdRewardCutOff = setting.AsInt() },
            { "offerHeaderWin_Text", setting => GetRewardeVideoAd_Win_Header_Text = setting.Text },
            { "offerFooterWin_Text", setting => GetRewardeVideoAd_Win_Footer_Text = setting.Text },
            { "offerHeaderLosse_Text", setting => GetRewardeVideoAd_Loose_Header_Text = setting.Text },
            { "offerFooterLoose_Text", setting => GetRewardeVideoAd_Loose_Footer_Text = setting.Text },
            { "insterstitial_reward", setting => InterstitialReward = setting.AsInt() * 100L },
            { "interstitial_frequency", setting => InterstitialFrequency = setting.AsInt() },
            { "interstitial_new_player_delay_in_hrs", setting => InterstitialNewPlayerShowDelay = setting.AsInt() },
            { "interstitial_show_to_payers", setting => InterstitialShowToPayers = setting.AsBool() },
            { "ad_reset_hours", setting => ResetAdTimer_InHours = setting.AsInt() },
            { "unity_ads_frequency", setting => SecondaryAdsFrequency = setting.AsInt() },
        };
}
