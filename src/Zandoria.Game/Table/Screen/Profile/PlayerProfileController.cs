/*
 * Fills the profile pop-up for one player and decides what the viewer may do with it. Populate is
 * the way in: it stores the player, sets the texts and items, and then shows the pop-up, upon
 * which OnShown works out the picture, the friend controls and the links to the inventory from the
 * stored player. Real players are asked through the friends manager, whereas requests to bots are
 * remembered only in this object.
 */
namespace Zandoria.Game.Table.Screen.Profile;

/// <summary>The profile that opens from a seat: the way to befriend another player, or to one's own inventory.</summary>
public sealed class PlayerProfileController : ProfilePopUp
{
    /// <summary>A bot never answers, so its request stays pending for as long as the game runs.</summary>
    readonly HashSet<string> addedBotId = [];
    readonly GameButton addFriendButton;
    readonly Pill requestPendingText;
    /// <summary>
    /// Set by Populate and read by OnShown and the friend button, so it has to be in place before
    /// Show is called.
    /// </summary>
    Player thisPlayerData = new();

    public PlayerProfileController()
    {
        addFriendButton = identity.Add(
            new GameButton("ADD FRIEND", OnAddFriendButtonPressed, Tone.Go)
            {
                Icon = "add-friend",
                FontSize = 18,
                Margin = new(Top: 12),
            }
        );
        requestPendingText = identity.Add(new Pill("REQUEST PENDING") { Height = 36, Margin = new(Top: 12) });
        carDisplay.Attach(new PlayerProfileItemsController(carDisplay, isCar: true));
        foreach (var slot in tokenItemDisplayContainers)
            slot.Attach(new PlayerProfileItemsController(slot, isCar: false));
    }

    public void Populate(Player playerData, string gamesPlayed, string gamesWon, string netWon, List<string> inventory)
    {
        var me = PlayersManager.Instance;
        // Tables without limits show no balance. It is set on each call, as the same pop-up serves
        // table after table.
        balanceText.IsShown = TableManager.Instance.GameSubMode != VariationSubType.NoLimits;
        balanceText.Text = Rupees.Of(playerData.Bank);
        thisPlayerData = playerData;
        nameText.Text = playerData.name;
        Log.Error($"{playerData.name} has {inventory.Count} items");
        (gamesPlayedCount.Text, gamesWonCount.Text, netWinnings.Text) = (gamesPlayed, gamesWon, netWon);
        DisplayItems(playerData.PlayerBackendID, inventory);
        ShowWreaths(me.GoldWreathsEarned, me.SilverWreathsEarned, me.BronzeWreathsEarned);
        Show();
    }

    protected override void OnShown()
    {
        if (string.IsNullOrEmpty(thisPlayerData.ProfilePic))
        {
            Log.Info("IS NULL");
            GamePlayScreenController.ShowPlaceholder(profilePic.Image);
        }
        else
        {
            profilePic.Image.ShowAvatar(thisPlayerData.ProfilePic);
            // White leaves the picture in its own colours, whatever tint the image had before.
            profilePic.Image.Tint = SKColors.White;
        }

        var id = thisPlayerData.PlayerBackendID;
        var isPlayerMe = id == BackendManager.Instance.BackendID;
        ShowLeaderboardRecord(isPlayerMe);
        // The car and token displays lead to the viewer's own inventory, so they can be pressed
        // only on the viewer's own profile.
        foreach (var display in tokenItemDisplayContainers.Append<ProfileItemDisplay>(carDisplay))
            display.Interactable = isPlayerMe;

        // Null when the player is not in the friends list, which the lines below take to mean a
        // stranger.
        var friend = FriendsManager.Instance.friendsDict.GetValueOrDefault(id);
        requestPendingText.IsShown = addedBotId.Contains(id) || friend?.Tags?.Contains(FriendTags.Requester) == true;
        // A stranger gets the button, a pending request only the pill, and a confirmed friend or
        // the viewer neither. The pill has to be settled first, since a bot that was asked is
        // still missing from the friends list.
        addFriendButton.IsShown = !isPlayerMe && friend is null && !requestPendingText.IsShown;
    }

    protected override void OnFrame() => UpdateTrophyCount(LeaderboardBackendManager.Instance.CurrentLBTrophies);

    void OnAddFriendButtonPressed()
    {
        if (thisPlayerData.IsBot)
            addedBotId.Add(thisPlayerData.PlayerBackendID);
        else
            FriendsManager.Instance.AddFriend(thisPlayerData.PlayerBackendID);
        // Swaps the button for the pill at once, without waiting for the friends list, which also
        // prevents a second press. The next OnShown decides again from the data.
        requestPendingText.Show();
        addFriendButton.Hide();
    }
}
