namespace Zandoria.Game.Table.Engine.Inputs;

/// <summary>Chooses how hard the bots at the player's table should be.</summary>
public sealed class BotOperationController : Singleton<BotOperationController>
{
    /// <summary>Only wallets below this get the easy bots that welcome new and returning players.</summary>
    const long SmallWallet = 2_000_000;

    readonly Dictionary<string, Rules> rulesByVariant = [];

    /// <summary>From super easy, through fair, to super difficult.</summary>
    public enum BotsCategory
    {
        SE,
        E,
        F,
        D,
        SD,
    }

    public BotsCategory BotCategory { get; set; }

    /// <summary>Names the rule that last chose a category, in fixed words whatever its configured limits.</summary>
    public string BotCategoryRuleApplied { get; private set; } = "";

    /// <summary>Takes one variant's rules. A text that does not parse throws, and changes nothing.</summary>
    /// <param name="gameType">"CLASSIC", "JOKER", "MUFLIS" or "NOLIMITS".</param>
    public void ParseJsonRulesConfig(string json, string gameType)
    {
        if (string.IsNullOrEmpty(json) || ConfigJson.Read(json) is not { Count: > 0 } members)
            return;

        var rules = new Rules();
        foreach (var (key, value) in members)
        {
            if (key == "INSTALL_HRS")
                rules.InstallHours = value.AsInt();
            else if (key.StartsWith("LOGIN_DAYS", StringComparison.Ordinal))
                rules.LoginDays = value.AsInt();
            else if (key.StartsWith("WS", StringComparison.Ordinal))
                rules.WalletSizes.Add((value.AsLong(), CategoryIn(key)));
        }
        rulesByVariant[gameType] = rules;
    }

    public BotsCategory DetermineBotCategoryToDeploy(VariationType gameType, VariationSubType gameSubtype)
    {
        var rules = rulesByVariant.GetValueOrDefault(VariantOf(gameType, gameSubtype)) ?? new();
        (BotCategory, BotCategoryRuleApplied) = FirstMatch(rules) ?? (BotsCategory.F, BotCategoryRuleApplied);
        return BotCategory;
    }

    static (BotsCategory, string Reason)? FirstMatch(Rules rules)
    {
        if (Metrics.Instance.HasPurchasedInLastXTime())
            return (BotsCategory.F, "IAP Purchase ");

        var chips = Wallet.Instance.Chips;
        var backend = BackendManager.Instance;
        if (chips < SmallWallet && Since(backend.installDate).TotalHours < rules.InstallHours)
            return (BotsCategory.SE, "Time since install < 48hrs");
        if (chips < SmallWallet && Since(backend.lastLogin).TotalDays > rules.LoginDays)
            return (BotsCategory.E, "Time since login > 3 days");

        foreach (var (threshold, category) in rules.WalletSizes)
            if (threshold <= chips)
                return (category, string.Create(CultureInfo.InvariantCulture, $"Wallet size > {threshold}"));
        return null;
    }

    /// <summary>The account's dates are in universal time, so the device's time zone must not come into it.</summary>
    static TimeSpan Since(DateTime? date) => date is { } known ? Time.UtcNow - known : TimeSpan.Zero;

    static string VariantOf(VariationType type, VariationSubType subType) =>
        (type, subType) switch
        {
            (VariationType.Muflis, _) => "MUFLIS",
            (VariationType.Joker, _) => "JOKER",
            (_, VariationSubType.NoLimits) => "NOLIMITS",
            _ => "CLASSIC",
        };

    static BotsCategory CategoryIn(string key) =>
        key.Split('_', 2) is [_, var name]
        && Enum.TryParse<BotsCategory>(name, ignoreCase: true, out var category)
        && Enum.IsDefined(category)
            ? category
            : throw new FormatException($"{key} names no bot category.");

    sealed class Rules
    {
        public int InstallHours { get; set; }
        public int LoginDays { get; set; }

        /// <summary>In the order of the text: the first threshold that the wallet reaches decides.</summary>
        public List<(long Threshold, BotsCategory Category)> WalletSizes { get; } = [];
    }
}
