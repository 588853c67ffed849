using System.Globalization;
using System.Text.Json.Nodes;
using Zandoria.Platform.Backend;
using Zandoria.Services.Backend.Economy;
using Zandoria.Services.Backend.Progress;

namespace Zandoria.Services.Backend.Configuration;

/// <summary>
/// The configuration that every game is sent, and that the service's own rules read too. The texts are shared by the
/// backend's lanes, so that a change made through one is read by all; each lane keeps its own parsed sections.
/// </summary>
sealed class TitleData
{
    const string SpecialEventKey = TitleKeys.SpecialEvent;
    const string EventStartKey = "event_start_time_in_ticks";
    const string DailyStartFormat = @"\d\a\i\l\y\ \a\t\ hh\:mm";

    readonly TimeProvider clock;
    readonly Texts texts;
    readonly Dictionary<string, Section> sections = [];
    int version;

    public TitleData(ServiceFiles files, TimeProvider clock)
    {
        this.clock = clock;
        texts = new();
        foreach (var (key, value) in files.Read<JsonObject>("title-data.json"))
            texts.Set(key, value is JsonValue ? value.ToString() : WithTextValues(value)!.ToJsonString());
    }

    /// <summary>Another lane's view of the same texts.</summary>
    public TitleData(TitleData shared) => (clock, texts) = (shared.clock, shared.texts);

    public Section Misc => SectionOf(TitleKeys.Misc);
    public Section Videos => SectionOf(TitleKeys.Videos);
    public Section LobbyVideoRewards => SectionOf(TitleKeys.LobbyVideos);
    public Section WinVideoFactors => SectionOf(TitleKeys.WinVideos);
    public Section LossVideoFactors => SectionOf(TitleKeys.LossVideos);
    public Section DailyBonus => SectionOf(TitleKeys.DailyBonus);
    public Section Achievements => SectionOf(TitleKeys.Achievements);
    public Section Leaderboard => SectionOf(TitleKeys.Leaderboard);
    public Section SpecialEvent => SectionOf(SpecialEventKey);
    public Section Club => SectionOf(TitleKeys.Club);

    public string? Text(string key) => key == SpecialEventKey ? ScheduledEvent() : texts.Get(key);

    public Dictionary<string, string> Read(IEnumerable<string>? keys = null) =>
        texts.Keys().Where(key => keys?.Contains(key) ?? true).ToDictionary(key => key, key => Text(key)!);

    public void Set(string key, string? text) => texts.Set(key, text);

    public void SetMember(string key, string member, string value) =>
        texts.Change(key, old => WithMember(old, member, value));

    static string WithMember(string? json, string member, string value)
    {
        var members = JsonNode.Parse(json ?? "{}")!;
        members[member] = value;
        return members.ToJsonString();
    }

    Section SectionOf(string key)
    {
        // A change made through any lane is parsed again by every lane.
        var now = texts.Version;
        if (now != version)
        {
            sections.Clear();
            version = now;
        }
        return sections.TryGetValue(key, out var section) ? section : sections[key] = Section.Parse(texts.Get(key));
    }

    /// <summary>The game knows one start time, so "daily at 06:00" is sent as the run that ends next.</summary>
    string? ScheduledEvent()
    {
        var text = texts.Get(SpecialEventKey);
        if (!TimeSpan.TryParseExact(SpecialEvent.Text(EventStartKey), DailyStartFormat, null, out var timeOfDay))
            return text;

        var now = clock.GetUtcNow().UtcDateTime;
        var hours = Math.Clamp(SpecialEvent.Number("event_durantion_in_hrs"), 0, 24);
        var start = now.Date.AddDays(-1) + timeOfDay;
        while (start.AddHours(hours) <= now)
            start = start.AddDays(1);
        return WithMember(text, EventStartKey, start.Ticks.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The game reads objects of texts; the file may spell numbers and switches plainly.</summary>
    static JsonNode? WithTextValues(JsonNode? node) =>
        node switch
        {
            JsonObject members => new JsonObject(
                members.Select(member => KeyValuePair.Create(member.Key, WithTextValues(member.Value)))
            ),
            JsonValue value => value.ToString(),
            _ => node?.DeepClone(),
        };

    /// <summary>The texts themselves, which lanes read and change from threads of their own.</summary>
    sealed class Texts
    {
        readonly Lock turn = new();
        readonly OrderedDictionary<string, string> texts = [];
        int version;

        /// <summary>Moves on at every change.</summary>
        public int Version => Volatile.Read(ref version);

        public string? Get(string key)
        {
            lock (turn)
                return texts.GetValueOrDefault(key);
        }

        public List<string> Keys()
        {
            lock (turn)
                return [.. texts.Keys];
        }

        public void Set(string key, string? text) => Change(key, _ => text);

        public void Change(string key, Func<string?, string?> change)
        {
            lock (turn)
            {
                if (change(texts.GetValueOrDefault(key)) is { } text)
                    texts[key] = text;
                else
                    texts.Remove(key);
                Interlocked.Increment(ref version);
            }
        }
    }
}
