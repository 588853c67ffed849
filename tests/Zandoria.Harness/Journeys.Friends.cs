namespace Zandoria.Harness;

public static partial class Journeys
{
    /// <summary>Makes two accounts confirmed friends on the backend, and lets the app's list know of it.</summary>
    public static TestApp Befriend(this TestApp app, string otherId)
    {
        app.World.Operator.RequestFriendship(otherId, app.PlayerId);
        FriendsManager.Instance.RemoveFriendTag(otherId);
        return app.RunUntil(() => FriendsManager.Instance.friendsDict.ContainsKey(otherId));
    }

    /// <summary>Opens the friends screen from an empty seat, and invites whoever it lists first.</summary>
    public static TestApp InviteFirstFriend(this TestApp app)
    {
        app.Press("INVITE");
        app.Press(app.WaitFor<FriendsScreenContentController>());
        app.Press("SEND INVITES");
        return app;
    }

    extension(TestApp app)
    {
        public string PlayerId
        {
            get
            {
                app.Use();
                return BackendManager.Instance.BackendID;
            }
        }
    }
}
