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
        set => Setters.Apply(value);
    }

    public bool CanJoinVarevadoziRoom() => Wallet.Instance.Chips >= VuzurOduvoVereWalletCutOff;

    ConfigSetters Setters =>
        field ??= new()
        {
            { "game_type", setting => VuzuroduvoVereGameType = VariationNames.Type(setting.Text) },
            { "game_subtype", setting => VuzuroduvoVereGameSubType = VariationNames.SubType(setting.Text) },
            { "reward_percent", setting => VuzuroduvoVereRewardPercent = setting.AsInt() },
            { "reward_info", setting => RewardInfoText = setting.Text },
            { "tableInfo_title", setting => VuzuroduvoVereTableInfoText = setting.Text },
            { "wallet_cuttoff", setting => VuzurOduvoVereWalletCutOff = setting.AsLong() },
        };
}
