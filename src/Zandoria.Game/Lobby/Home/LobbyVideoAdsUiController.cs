/*
 * Draws the state of the video offer and decides nothing about it. LobbyVideoOffer hands in the
 * rewards and the number of views left, while taps go out through the watch and close actions
 * given to the constructor. The earned amount and the encouragement share one place, and OnFrame
 * keeps them from showing together.
 */
namespace Zandoria.Game.Lobby.Home;

/// <summary>The video offer: four screens with rising rewards, over a bar with a checkpoint for each.</summary>
public sealed class LobbyVideoAdsUiController : PopUp
{
    public const int Steps = 4;
    public const int ViewsAtStart = 10;

    const float Pitch = 220;

    readonly VideoStep[] tvContainerList;
    /// <summary>
    /// Four steps have three gaps, so the bar is 3 x 220 = 660 long and runs from the middle of the
    /// first step to the middle of the last.
    /// </summary>
    readonly ProgressBar progressBar = new(Pitch * (Steps - 1), 14, Palette.Go) { Anchor = Anchor.Bottom, Y = -13 };
    readonly Amount lobbyAdRewardInfoText = new();
    readonly Caption encouragement = new("Watch all four videos to collect every reward", TextStyles.Body);
    readonly Action close;

    public LobbyVideoAdsUiController(Action watch, Action close)
        : base("", 980)
    {
        this.close = close;
        tvContainerList = [.. Enumerable.Range(1, Steps).Select(step => new VideoStep(step, watch) { Width = Pitch })];
        lobbyAdRewardInfo = new()
        {
            Padding = Insets.Symmetric(24, 8),
            Spacing = 10,
            Background = Skins.Highlight with { Radius = Skin.Round },
            Children = [new Caption("You earned", TextStyles.Strong), lobbyAdRewardInfoText],
        };
        Content =
        [
            new Node { Margin = new(Top: 8), Children = [progressBar, new Row { Children = tvContainerList }] },
            new Node { Height = 44, Children = [encouragement, lobbyAdRewardInfo] },
        ];
    }

    public Row lobbyAdRewardInfo { get; }

    public void ShowEarned(string chips)
    {
        lobbyAdRewardInfoText.Text = chips;
        lobbyAdRewardInfo.Show();
        lobbyAdRewardInfo.PopIn();
    }

    public void ShowRewards(IEnumerable<long> chips)
    {
        // Zip stops at the shorter list, so with fewer than four rewards the remaining screens
        // keep their old text.
        foreach (var (screen, reward) in tvContainerList.Zip(chips))
            screen.videoRewardOfferText.Text = Utils.FormatNumberToShortString(reward, false);
    }

    public void SetVideoAdProgressionBar(int adsRemaining)
    {
        // With 8 views left, 2 are watched: steps 0 and 1 are reached, step 2 is live, and the bar
        // fills to (2 - 1) / 3. With 6 left all four are reached, none is live and the bar is
        // full. Outside 0 to 4 watched, nothing is lit and the bar is empty.
        var watched = ViewsAtStart - adsRemaining;
        var isInOffer = watched is >= 0 and <= Steps;
        foreach (var (step, screen) in tvContainerList.Index())
            screen.ShowProgress(isReached: isInOffer && step < watched, isLive: step == watched);
        progressBar.FillTo(isInOffer ? (watched - 1f) / (Steps - 1) : 0);
    }

    protected override void OnShown()
    {
        var isInterstitial = UiManager.Instance.mainScreen.IsInterstitialLobbyAdShowing;
        // Chosen at each showing, so a change of the flag while the pop-up is open does not alter
        // the title.
        Title.Phrase = isInterstitial ? "WATCH ADS AND EARN COINS" : "WATCH VIDEO ADS AND EARN COINS";
        tvContainerList.RiseIn();
    }

    protected override void OnFrame() => encouragement.IsShown = !lobbyAdRewardInfo.IsShown;

    protected override void OnCloseRequested() => close();
}
