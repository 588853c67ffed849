/*
 * Runs the daily bonus modal from the state held by DailyBonusManager. OnShown offers the wheel if
 * reward chips are pending and otherwise opens the panel with a countdown, which OnFrame keeps
 * current and ends with one request for a new bonus. Spin chooses the outcome, and OnSpinCompleted
 * either offers another spin or shows the reward and clears it. The manager's granted and failed
 * events change only the panel's blocks and button, and on a grant the clock offset.
 */
namespace Zandoria.Game.Dormant.Economy;

/// <summary>The daily bonus as a wheel to spin for the pending reward.</summary>
public sealed partial class DailyBonusScreenController_OLD : Modal
{
    const string TapToSpin = "TAP\nTO\nSPIN";
    const float BalanceDelay = 2;

    TimeSpan currentDiffServerTime;
    bool checkingForDailyBonus;
    bool spinAgain;

    static DailyBonusManager Bonus => DailyBonusManager.Instance;
    static bool IsRewardPending => Bonus.DailyBonusRewardChips > 0;

    /// <summary>Six rolls in a hundred ask for another spin.</summary>
    public void Spin(int roll)
    {
        // Both ends count, so 54 and 59 ask for another spin, while 53 and 60 play for the reward.
        spinAgain = roll is >= 54 and <= 59;
        wheel.Target = spinAgain ? WheelController.SpinAgain : Bonus.DailyBonusRewardChips;
        OfferSpin("");
        EngineAnalytics_Helper.Engine_ButtonClickEvent("DailyBonusSpinClicked");
    }

    public void OnSpinCompleted()
    {
        // Returning here leaves the pending chips untouched, so the next spin still plays for the
        // same reward.
        if (spinAgain)
        {
            OfferSpin("SPIN\nAGAIN");
            return;
        }
        // Copied first because the pending amount is set to zero below, after the labels and the
        // wallet statistic have used it.
        var reward = Bonus.DailyBonusRewardChips;
        animator.SetTrigger(Open);
        // Written straight to the label, since OfferSpin would make the hub pressable again.
        infoText.Text = WheelFace.InThousands(reward);
        rewardText.Text = Rupees.Of(reward);
        Wallet.Instance.SetAnalyticsValue(
            Wallet.PlayerPrefsStrings.DAILY_BONUS,
            reward,
            isTransaction: true,
            incrementStatValue: true
        );
        Bonus.DailyBonusRewardChips = 0;
        chipBalance.Show();
        // Until this runs, the balance shows the total read in OnShown; UpdateBalance then reads
        // the wallet again.
        After(BalanceDelay, UpdateBalance);
        BackendManager.Instance.GetVirtualCurrency();
    }

    public void Reset()
    {
        ShowBlocks();
        (checkingForDailyBonus, spinAgain) = (true, false);
        if (!IsRewardPending)
            return;
        animator.SetTrigger(Close);
        OfferSpin(TapToSpin);
    }

    protected override void OnFirstFrame()
    {
        Bonus.OnDailyBonusGranted += OnGranted;
        Bonus.OnDailyBonusFailed += OnFailed;
    }

    protected override void OnShown()
    {
        chipBalance.Hide();
        ShowBlocks();
        chipBanceText.Text = Rupees.Of(Wallet.Instance.Chips);
        checkingForDailyBonus = spinAgain = false;
        CompareClocks();
        animator.SetTrigger(IsRewardPending ? Idle : Open);
        OfferSpin(IsRewardPending ? TapToSpin : "");
        if (IsRewardPending)
            return;
        ShowBlocks(nextDailyBonus);
        DressButton("CLOSE", Tone.Neutral);
    }

    protected override void OnFrame()
    {
        if (checkingForDailyBonus)
            return;
        // The device's elapsed time is corrected by the server offset. With an interval of 10
        // hours, 9 hours elapsed and a server 10 minutes ahead, 50 minutes are left and the label
        // reads 0:50:0.
        var left =
            TimeSpan.FromSeconds(Bonus.DailyBonusTimeInterval)
            - (Time.UtcNow - Bonus.DailyBonusLastCollectedTimeStamp + currentDiffServerTime);
        nextDailyBonusTime.Text = $"{Math.Max(0, left.Hours)}:{Math.Max(0, left.Minutes)}:{Math.Max(0, left.Seconds)}";
        if (left > TimeSpan.Zero)
            return;
        Bonus.CheckForDailyBonus(false);
        // Stops the countdown, so the request goes out once and not on each frame; OnShown clears
        // the flag.
        checkingForDailyBonus = true;
    }

    /// <summary>The back key leaves as a press beside the wheel does.</summary>
    protected override bool OnBack()
    {
        OnBackgroundClicked();
        return true;
    }

    void OnBackgroundClicked()
    {
        Hide();
        Bonus.CheckForDailyBonus(false);
    }

    void OnGranted()
    {
        ShowBlocks(rewardText, congratulations);
        DressButton("CLOSE", Tone.Go);
        CompareClocks();
    }

    void OnFailed()
    {
        ShowBlocks(noInternet);
        DressButton("OK", Tone.Neutral);
    }

    void UpdateBalance()
    {
        chipBanceText.Text = Rupees.Of(Wallet.Instance.Chips);
        chipBalance.Bump();
    }

    /// <summary>
    /// Positive when the server is ahead: a server time of 12:10 against a local 12:00 gives ten
    /// minutes.
    /// </summary>
    void CompareClocks() => currentDiffServerTime = Bonus.DailyBonusServerTimeStamp - Bonus.LastCheckedLocalTimeStamp;
}
