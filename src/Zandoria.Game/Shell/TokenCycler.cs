namespace Zandoria.Game.Shell;

/// <summary>Shows a player's tokens one at a time, and ticks the one that the local player has selected.</summary>
public sealed class TokenCycler : Node
{
    const float appearWaitTime = 2;
    const float disappearWaitTime = 0.1f;

    int index;
    float appearTimer;

    public TokenCycler() => Add(checkmark);

    /// <summary>Children of this node, each named after its item's id. Whoever fills the list makes and destroys them.</summary>
    public List<Node> tokens { get; } = [];

    /// <summary>The backend id of the player whose tokens these are.</summary>
    public string playerID { get; set; } = "";

    public Checkmark checkmark { get; } = new() { Anchor = Anchor.BottomRight, Layer = 1 };

    public void DisableAllTokens()
    {
        tokens.ForEach(token => token.Hide());
        checkmark.Hide();
    }

    protected override void OnShown() => checkmark.Hide();

    protected override void OnFrame()
    {
        if (tokens.Count == 0)
            return;

        // The list may have been refilled with fewer tokens than the last player had.
        var token = tokens[index %= tokens.Count];
        checkmark.IsShown = IsSelected(token.Name.Replace("(Clone)", ""));
        if (!token.IsShown)
        {
            token.Show();
            token.Animate().FadeTo(0).FadeTo(1, Motion.Quick);
        }

        if (tokens.Count == 1 || (appearTimer += Time.Delta) < appearWaitTime + disappearWaitTime)
            return;
        DisableAllTokens();
        (index, appearTimer) = (index + 1, 0);
    }

    bool IsSelected(string itemName) =>
        itemName == PlayersManager.Instance.SelectedInventoryItem && playerID == BackendManager.Instance.BackendID;
}
