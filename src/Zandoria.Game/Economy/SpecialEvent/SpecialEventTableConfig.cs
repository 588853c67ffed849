namespace Zandoria.Game.Economy.SpecialEvent;

/// <summary>When the Special Event runs, what its tables play, and the share of the best pot that it pays.</summary>
public sealed class SpecialEventTableConfig
{
    long _eventStatrtTicks;

    /// <summary>Where the event stands by the server's clock.</summary>
    public enum EventState
    {
        YetToStart,
        Started,
        Ended,
    }

    public static SpecialEventTableConfig Instance => App.Current.Local<SpecialEventTableConfig>();

    public int SpecialEventRewardPercent { get; private set; }
    public int SpecialEventBootMultiplier { get; private set; }
    public VariationType SpecialEventGameType { get; private set; }
    public VariationSubType SpecialEventGameSubType { get; private set; }
    public string SpecialEventTableInfoText { get; private set; } = "";
    public string EventRewardInfoText { get; private set; } = "";
    public string PreEventInfoLineA { get; private set; } = "Play Premium classic at twice the normal boot!";
    public long VideoAdProbability { get; private set; }

    public DateTime SpecialEventStartTime { get; private set; }
    public DateTime SpecialEventEndTime { get; private set; }
    public DateTime SpecialEventPromotionTime { get; private set; }

    /// <summary>Hours from the start to the opening of the promotion, so never above 0.</summary>
    public int SpecialEventPromotionStartHrs { get; private set; }

    /// <summary>The largest pot that the player has won at an event table since the last room summary.</summary>
    public long MaxPotEarnedThisSession { get; set; }

    /// <summary>The text must name the start before the promotion and the duration, which are measured from it.</summary>
    public string SpecialEventConfigJSON
    {
        set
        {
            foreach (var (key, setting) in ConfigJson.Read(value))
                Apply(key, setting);
        }
    }

    /// <summary>Whether the event is announced but has not begun.</summary>
    public bool IsBeingPromoted =>
        Now > SpecialEventPromotionTime && GetSpecialEventCurrentStatus() == EventState.YetToStart;

    static DateTime Now => BackendManager.Instance.CurrentServerTime();

    public EventState GetSpecialEventCurrentStatus() =>
        Now < SpecialEventStartTime ? EventState.YetToStart
        : Now < SpecialEventEndTime ? EventState.Started
        : EventState.Ended;

    void Apply(string key, ConfigValue setting)
    {
        switch (key)
        {
            case "boot":
                SpecialEventBootMultiplier = setting.AsInt();
                break;
            case "game_type":
                SpecialEventGameType = VariationNames.Type(setting.Text);
                break;
            case "game_subtype":
                SpecialEventGameSubType = VariationNames.SubType(setting.Text);
                break;
            case "event_start_time_in_ticks":
                _eventStatrtTicks = setting.AsLong();
                SpecialEventStartTime = new DateTime(_eventStatrtTicks);
                break;
            case "event_promotion_start_time":
                SpecialEventPromotionStartHrs = -setting.AsInt();
                SpecialEventPromotionTime = new DateTime(_eventStatrtTicks).AddHours(SpecialEventPromotionStartHrs);
                break;
            case "event_durantion_in_hrs":
                SpecialEventEndTime = new DateTime(_eventStatrtTicks).AddHours(setting.AsInt());
                break;
            case "reward_percent":
                SpecialEventRewardPercent = setting.AsInt();
                break;
            case "event_reward_info":
                EventRewardInfoText = setting.Text;
                break;
            case "event_tableInfo_title":
                SpecialEventTableInfoText = setting.Text;
                break;
            case "video_ad_probability":
                VideoAdProbability = setting.AsInt();
                break;
            case "preEventInfo_Line1":
                PreEventInfoLineA = setting.Text;
                break;
        }
    }
}
