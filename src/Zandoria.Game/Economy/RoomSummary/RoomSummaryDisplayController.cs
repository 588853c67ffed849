namespace Zandoria.Game.Economy.RoomSummary;

/// <summary>The summary's banner for the share of the largest pot that an event or the club has paid.</summary>
public sealed class RoomSummaryDisplayController : Row, IThemed
{
    readonly Caption v2Banner_rewardInfoDesc = new("", TextStyles.Strong.Sized(18))
    {
        Stretch = Axes.X,
        Align = Anchor.Left,
    };
    readonly Amount bonusRewardSummaryText = new(TextStyles.Amount.Sized(24));

    public RoomSummaryDisplayController()
    {
        Stretch = Axes.X;
        Padding = Insets.Symmetric(18, 12);
        Spacing = 12;
        Children = [v2Banner_rewardInfoDesc, bonusRewardSummaryText];
    }

    public void ShowBonus(string? bonus, RoomType roomType)
    {
        IsShown = bonus is not null;
        bonusRewardSummaryText.Text = bonus ?? "";
        UpdateV2RoomSummaryPopUp(roomType);
    }

    /// <summary>The line names the event or the club; in any other room it keeps what it said.</summary>
    void UpdateV2RoomSummaryPopUp(RoomType roomType) =>
        v2Banner_rewardInfoDesc.Phrase = roomType switch
        {
            RoomType.SpecialEvent => "Credited Rerod Avero Reward",
            RoomType.VuzurOduvoVere => "Credited Diroduzid Edez Reward",
            _ => v2Banner_rewardInfoDesc.Phrase,
        };

    public void Wear(Theme theme) =>
        Background = Skins.Highlight with
        {
            Fill = theme == Theme.Club ? Palette.Club : Palette.Classic,
            BorderWidth = 2,
        };
}
