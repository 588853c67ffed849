/*
 * Turns each event into a JSON line, adds it to the device's journal and then raises Recorded.
 * RecordScreenVisit and RecordSignUp only shape their data and go through Record, so the switches
 * that it checks govern them too.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Zandoria.Facilities.Device;

/// <summary>Analytics that stay on the device: one JSON object a line.</summary>
public sealed class AnalyticsFile(IStorage storage, TimeProvider clock, IDevice device) : IAnalytics
{
    /// <summary>Carries each event's name and data.</summary>
    public event Action<string, IReadOnlyDictionary<string, object>?>? Recorded;

    public bool IsEnabled { get; set; } = true;
    public bool IsTrackingLimited { get; set; }
    public bool IncludesDeviceStats { get; set; }
    public string UserId { get; set; } = "";
    public Gender UserGender { get; set; }

    public void Record(string name, IReadOnlyDictionary<string, object>? data = null)
    {
        // Switched off, an event is neither written nor raised to Recorded.
        if (!IsEnabled)
            return;
        var line = new JsonObject { ["time"] = clock.GetUtcNow(), ["event"] = name };
        if (data is not null)
            line["data"] = new JsonObject(data.Select(entry => KeyValuePair.Create(entry.Key, TextOf(entry.Value))));
        // Limited tracking leaves out the user's id and gender, but the event itself is still
        // kept.
        if (!IsTrackingLimited && UserId.Length > 0)
            line["user"] = UserId;
        if (!IsTrackingLimited && UserGender != Gender.Unknown)
            line["gender"] = UserGender.ToString();
        if (IncludesDeviceStats)
            line["device"] = $"{device.Model}, {device.OperatingSystem}";

        storage.AddToJournal(StoredFiles.Analytics, line.ToJsonString());
        // Listeners get the data as it was passed in, not the text that was written.
        Recorded?.Invoke(name, data);
    }

    public void RecordScreenVisit(string screen) =>
        Record("ScreenVisit", new Dictionary<string, object> { ["screen"] = screen });

    public void RecordSignUp(SignUpNetwork network) =>
        Record("SignUp", new Dictionary<string, object> { ["network"] = network });

    /// <summary>
    /// The culture is fixed, so 1.5 is written as "1.5" whatever the system's language.
    /// </summary>
    static JsonNode? TextOf(object value) => Convert.ToString(value, CultureInfo.InvariantCulture);
}
