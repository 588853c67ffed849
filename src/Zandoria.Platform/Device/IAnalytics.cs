namespace Zandoria.Platform.Device;

/// <summary>Records what players do, as named events.</summary>
public interface IAnalytics
{
    /// <summary>While false, nothing is recorded.</summary>
    bool IsEnabled { get; set; }

    /// <summary>While true, events say nothing of who the player is.</summary>
    bool IsTrackingLimited { get; set; }

    /// <summary>While true, events name the device's model and operating system.</summary>
    bool IncludesDeviceStats { get; set; }
    string UserId { get; set; }
    Gender UserGender { get; set; }

    void Record(string name, IReadOnlyDictionary<string, object>? data = null);
    void RecordScreenVisit(string screen);
    void RecordSignUp(SignUpNetwork network);
}

/// <summary>What a new player signed up with.</summary>
public enum SignUpNetwork
{
    None,
    Facebook,
}

/// <summary>A player's gender, as analytics may be told it.</summary>
public enum Gender
{
    Unknown,
    Female,
    Male,
}
