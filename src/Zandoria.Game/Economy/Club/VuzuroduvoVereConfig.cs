namespace Zandoria.Game.Economy.Club;

/// <summary>The high rollers' club: who may enter, what its tables play, and the share of the best pot that it pays.</summary>
public sealed class VuzuroduvoVereConfig
{
    public static VuzuroduvoVereConfig Instance => App.Current.Local<VuzuroduvoVereConfig>();

    public int VuzuroduvoVereRewardPercent { get; private set; }
    public VariationType VuzuroduvoVereGameType { get; private set; }
    public VariationSubType VuzuroduvoVereGameSubType { get; private set; }
    public string VuzuroduvoVereTableInfoText { get; private set; } = "";
    public string RewardInfoText { get; private set; } = "";
    public long VuzurOduvoVereWalletCutOff { get; private set; } = 10_000_000;

    /// <summary>The largest pot that the player has won at a club table since the last room summary.</summary>
    public long MaxPotEarnedThisSession { get; set; }

    public string VuzuroduvoVereConfigJSON
    {
        set
        {
            foreach (var (key, setting) in ConfigJson.Read(value))
                Apply(key, setting);
        }
    }

    public bool CanJoinVarevadoziRoom() => Wallet.Instance.Chips >= VuzurOduvoVereWalletCutOff;

    void Apply(string key, ConfigValue setting)
    {
        switch (key)
        {
            case "game_type":
                VuzuroduvoVereGameType = VariationNames.Type(setting.Text);
                break;
            case "game_subtype":
                VuzuroduvoVereGameSubType = VariationNames.SubType(setting.Text);
                break;
            case "reward_percent":
                VuzuroduvoVereRewardPercent = setting.AsInt();
                break;
            case "reward_info":
                RewardInfoText = setting.Text;
                break;
            case "tableInfo_title":
                VuzuroduvoVereTableInfoText = setting.Text;
                break;
            case "wallet_cuttoff":
                VuzurOduvoVereWalletCutOff = setting.AsLong();
                break;
        }
    }
}
