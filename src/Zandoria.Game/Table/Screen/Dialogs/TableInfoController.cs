namespace Zandoria.Game.Table.Screen.Dialogs;

/// <summary>A table's terms, shown on arrival until it closes itself, and again from the info button.</summary>
public sealed partial class TableInfoController
{
    public const string AlreadyLoaded = "TableInfoAlreadyLoaded";

    const string Ready = "TableInfoReady";
    const float ReadingSeconds = 4;
    const float EventReadingSeconds = 5;

    static TableManager Table => TableManager.Instance;

    public void SetTableInfoPopUp()
    {
        var (special, club) = (SpecialEventTableConfig.Instance, VuzuroduvoVereConfig.Instance);
        int? rewardPercent = Table.RoomType switch
        {
            RoomType.SpecialEvent => special.SpecialEventRewardPercent,
            RoomType.VuzurOduvoVere => club.VuzuroduvoVereRewardPercent,
            _ => null,
        };
        Title.Phrase = TableTitle.Of(Table);
        gameVariationInfoText.IsShown = rewardPercent is null && Table.GameMode == VariationType.Muflis;
        specialEventRewardInfoBanner.IsShown = rewardPercent is not null;
        specialEventRewardInfoText.Text = $"{rewardPercent}%";

        var left = special.SpecialEventEndTime - BackendManager.Instance.CurrentServerTime();
        specialEventEndTime.IsShown = Table.RoomType == RoomType.SpecialEvent;
        specialEventEndTimerText.Text = $"{left.Hours} hrs {left.Minutes}min";
    }

    /// <summary>
    /// Shows and hides the parts that a table of the kind last chosen, at this boot, calls for, so that the dialog can be
    /// painted ahead at the size at which it will open. The opening sets them all again.
    /// </summary>
    public void DressFor(long boot)
    {
        SetTableInfoPopUp();
        DetermineTrophyInfo(boot);
    }

    public void UpdateTableInfo()
    {
        SetTableInfoPopUp();
        var hasNoLimits = Table.GameSubMode == VariationSubType.NoLimits;
        tableInfoTexts.Write(
            Rupees.Of(Table.BootAmount),
            $"{Table.maxBlind}",
            Limit(Table.maxChaal),
            Limit(Table.maxPot)
        );
        DetermineTrophyInfo(Table.BootAmount);
        anim.SetTrigger(Ready);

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
