namespace Zandoria.Game.Table.Engine.Inputs;

/// <summary>The title data that tables are set up from: boots by wallet, prices, and the bots' configuration.</summary>
public sealed class RoomConfig : Singleton<RoomConfig>
{
    const float Lakh = 100_000;

    /// <summary>A JSON object of wallet limits in lakhs to boots in chips.</summary>
    public string BootProgressionJson { get; set; } = "";
    public string AllGiftConfig { get; set; } = "";
    public string PopularGiftConfig { get; set; } = "";
    public string DealerPurchasePrice { get; set; } = "";

    /// <summary>Texts by their title-data keys. Only the table service reads them.</summary>
    public Dictionary<string, string> BotConfigData { get; set; } = [];
    public string FTUECreditAmt { get; set; } = "";
    public bool IsFTUECreditAmtFetched { get; set; }

    /// <summary>The boot of the lowest limit that the wallet is below; 0 when there is none.</summary>
    public long GetBootAmount()
    {
        float chips = Wallet.Instance.Chips;
        foreach (var (lakhs, boot) in ReadBootProgression())
            if (chips < lakhs * Lakh)
                return (int)boot;
        return 0;
    }

    List<(float Lakhs, float Boot)> ReadBootProgression()
    {
        try
        {
            var steps = ConfigJson.Read(BootProgressionJson);
            return [.. steps.Select(step => (new ConfigValue(step.Key).AsFloat(), step.Value.AsFloat())).Order()];
        }
        catch (FormatException fault)
        {
            Log.Error($"The boot progression cannot be read: {fault.Message}");
            return [];
        }
    }
}
