namespace Zandoria.Game.Shell.Updates;

/// <summary>Offers a newer build, at most once in six hours.</summary>
public sealed class SoftUpdate : UpdateGate<SoftUpdate>
{
    const string LastOfferKey = "SoftUpdate.LastLogDate";
    static readonly TimeSpan Respite = TimeSpan.FromHours(6);

    bool softUpdate;

    public string softUpdateTitle { get; private set; } = "";

    /// <summary>What is new. Operators start each point of a list with "[]".</summary>
    public string softUpdateText { get; private set; } = "";

    public string BulletedText => softUpdateText.Replace("[]", "\n• ");

    public string SoftUpdateRemoteJSON
    {
        get;
        set => Parse(field = value);
    } = "";

    /// <summary>Answering true counts as the offer, and starts the six hours.</summary>
    public bool ShouldUIBeShown()
    {
        if (!softUpdate || !IsOutdated || Time.UtcNow - Host.Preferences.GetDate(LastOfferKey) < Respite)
            return false;
        Host.Preferences.SetDate(LastOfferKey, Time.UtcNow);
        return true;
    }

    protected override ConfigSetters OwnSetters() =>
        new()
        {
            { "softUpdate", value => softUpdate = value.AsBool() },
            { "softUpdate_Text", value => softUpdateText = value.Text },
            { "softUpdate_Title", value => softUpdateTitle = value.Text },
        };
}
