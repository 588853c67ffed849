namespace Zandoria.Game.Economy.Ads;

public sealed partial class AdPolicyManager
{
    // In all three tables the order of the text matters, and the first value of a key stays for the run.
    readonly OrderedDictionary<int, float> winPayout = [];
    readonly OrderedDictionary<int, float> loosePayout = [];
    readonly OrderedDictionary<string, int> lobbyRewardConfig = [];
    int adsToShowOnRoomExit = 10;

    public int TotalLobbyAdsToShow { get; private set; } = 10;
    public int ResetAdTimer_InHours { get; private set; } = 24;
    public int SecondaryAdsFrequency { get; private set; } = 100;

    /// <summary>The chips that a video after a table must pay more than, to be offered.</summary>
    public float GetMINAdRewardCutOff { get; private set; } = 0.01f;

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
            foreach (var (key, setting) in ConfigJson.Read(value))
                Apply(key, setting);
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
        foreach (var (key, setting) in ConfigJson.Read(json))
            factorByPercent.TryAdd(int.Parse(key, CultureInfo.InvariantCulture), setting.AsFloat());
    }

    void Apply(string key, ConfigValue setting)
    {
        switch (key)
        {
            case "adsToInShowLobby":
                TotalLobbyAdsToShow = setting.AsInt();
                break;
            case "adsToShowInRoomSummary":
                adsToShowOnRoomExit = setting.AsInt();
                break;
            case "videoRewardCutoffAmt":
                GetMINAdRewardCutOff = setting.AsInt();
                break;
            case "offerHeaderWin_Text":
                GetRewardeVideoAd_Win_Header_Text = setting.Text;
                break;
            case "offerFooterWin_Text":
                GetRewardeVideoAd_Win_Footer_Text = setting.Text;
                break;
            case "offerHeaderLosse_Text":
                GetRewardeVideoAd_Loose_Header_Text = setting.Text;
                break;
            case "offerFooterLoose_Text":
                GetRewardeVideoAd_Loose_Footer_Text = setting.Text;
                break;
            case "insterstitial_reward":
                InterstitialReward = setting.AsInt() * 100L;
                break;
            case "interstitial_frequency":
                InterstitialFrequency = setting.AsInt();
                break;
            case "interstitial_new_player_delay_in_hrs":
                InterstitialNewPlayerShowDelay = setting.AsInt();
                break;
            case "interstitial_show_to_payers":
                InterstitialShowToPayers = setting.AsBool();
                break;
            case "ad_reset_hours":
                ResetAdTimer_InHours = setting.AsInt();
                break;
            case "unity_ads_frequency":
                SecondaryAdsFrequency = setting.AsInt();
                break;
        }
    }
}
