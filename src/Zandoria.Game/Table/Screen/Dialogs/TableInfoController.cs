namespace Zandoria.Game.Table.Screen.Dialogs;

/// <summary>A table's terms, shown on arrival until it closes itself, and again from the info button.</summary>
public sealed partial class TableInfoController
{
    const float ReadingSeconds = 4;
    const float EventReadingSeconds = 5;

    static TableManager Table => TableManager.Instance;

    static string VariationName =>
        (Table.GameMode, Table.GameSubMode) is (VariationType.Classic, VariationSubType.NoLimits)
            ? "NO LIMITS"
            : Table.GameMode.ToString().ToUpperInvariant();

    public void SetTableInfoPopUp()
    {
        var (special, club) = (SpecialEventTableConfig.Instance, VuzuroduvoVereConfig.Instance);
        var (heading, rewardPercent) = Table.RoomType switch
        {
            RoomType.SpecialEvent => (special.SpecialEventTableInfoText, special.SpecialEventRewardPercent),
            RoomType.VuzurOduvoVere => (club.VuzuroduvoVereTableInfoText, club.VuzuroduvoVereRewardPercent),
            RoomType.Private => ("PRIVATE TABLE: " + VariationName, null),
            _ => (VariationName, (int?)null),
        };
        Title.Phrase = heading.ToUpperInvariant();
        gameVariationInfoText.IsShown = rewardPercent is null && Table.GameMode == VariationType.Muflis;
        specialEventRewardInfoBanner.IsShown = rewardPercent is not null;
        specialEventRewardInfoText.Text = $"{rewardPercent}%";

        var left = special.SpecialEventEndTime - BackendManager.Instance.CurrentServerTime();
        specialEventEndTime.IsShown = Table.RoomType == RoomType.SpecialEvent;
        specialEventEndTimerText.Text = $"{left.Hours} hrs {left.Minutes}min";
    }

    public void UpdateTableInfo()
    {
        SetTableInfoPopUp();
        var hasNoLimits = Table.GameSubMode == VariationSubType.NoLimits;
        terms.Write(Rupees.Of(Table.BootAmount), $"{Table.maxBlind}", Limit(Table.maxChaal), Limit(Table.maxPot));
        DetermineTrophyInfo(Table.BootAmount);
        terms.Children.RiseIn();

        StopRoutine(nameof(DisableTableInfo));
        After(Table.RoomType == RoomType.SpecialEvent ? EventReadingSeconds : ReadingSeconds, DisableTableInfo);

        string Limit(long chips) => hasNoLimits ? LanguageManager.Instance.Localise("No Limit") : Rupees.Of(chips);
    }

    void DetermineTrophyInfo(long boot)
    {
        var config = LeaderboardConfig.Instance;
        var tier = Array.FindLastIndex(config.GetBootConfig(), lowest => boot >= lowest * Wallet.ChipsPerUnit);
        trophyElements.IsShown = tier >= 0 && Table.RoomType != RoomType.Private;
        if (trophyElements.IsShown)
            (normalWinTrophies.Text, bigWinTrophies.Text) = (
                $"{config.GetTrophiesPerGame()[tier]}",
                $"{config.GetBigWinTrophiesPerGame()[tier]}"
            );
    }

    void DisableTableInfo() => Hide();

    void OnOKClicked()
    {
        AudioManager.Instance.Click();
        Hide();
    }
}
