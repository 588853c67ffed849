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
        set => Setters.Apply(value);
    }

    /// <summary>Whether the event is announced but has not begun.</summary>
    public bool IsBeingPromoted =>
        Now > SpecialEventPromotionTime && GetSpecialEventCurrentStatus() == EventState.YetToStart;

    static DateTime Now => BackendManager.Instance.CurrentServerTime();

    public EventState GetSpecialEventCurrentStatus() =>
        Now < SpecialEventStartTime ? EventState.YetToStart
        : Now < SpecialEventEndTime ? EventState.Started
        : EventState.Ended;

    ConfigSetters Setters =>
        field ??= new()
        {
            { "boot", setting => SpecialEventBootMultiplier = setting.AsInt() },
            { "game_type", setting => SpecialEventGameType = VariationNames.Type(setting.Text) },
            { "game_subtype", setting => SpecialEventGameSubType = VariationNames.SubType(setting.Text) },
            { "event_start_time_in_ticks", SetStart },
            { "event_promotion_start_time", SetPromotion },
            {
                "event_durantion_in_hrs",
                setting => SpecialEventEndTime = new DateTime(_eventStatrtTicks).AddHours(setting.AsInt())
            },
            { "reward_percent", setting => SpecialEventRewardPercent = setting.AsInt() },
            { "event_reward_info", setting => EventRewardInfoText = setting.Text },
            { "event_tableInfo_title", setting => SpecialEventTableInfoText = setting.Text },
            { "video_ad_probability", setting => VideoAdProbability = setting.AsInt() },
            { "preEventInfo_Line1", setting => PreEventInfoLineA = setting.Text },
        };

    void SetStart(ConfigValue setting)
    {
        _eventStatrtTicks = setting.AsLong();
        SpecialEventStartTime = new DateTime(_eventStatrtTicks);
    }

    void SetPromotion(ConfigValue setting)
    {
        SpecialEventPromotionStartHrs = -setting.AsInt();
        SpecialEventPromotionTime = new DateTime(_eventStatrtTicks).AddHours(SpecialEventPromotionStartHrs);
    }
}
