/*
 * Plays the part of Facebook inside the app: login and invitations open dialogs on the app's
 * overlay, and one identity, read from storage at construction, says who is signed in. Both
 * requests go through Ask, which allows one dialog at a time, hides and shows the game around it,
 * and turns the player's choice into a DialogAnswer. Login and logout replace the identity through
 * Keep. Initialise has to run first for a login to count.
 */
using Zandoria.Platform.Facebook;

namespace Zandoria.Facilities.Facebook;

/// <summary>Stands in for Facebook, with one identity that is kept in the data folder and has no password.</summary>
public sealed partial class PracticeFacebook(App app, IStorage storage) : IFacebook
{
    const string DialogError = "Facebook could not be reached";

    /// <summary>
    /// Without a stored identity a new one is made in memory only; its token reaches storage with
    /// the first Keep.
    /// </summary>
    Identity identity = storage.ReadJson<Identity>(StoredFiles.Facebook) ?? new(PracticeIdentity.NewToken(), "Player");
    Action<bool>? onGameShown;
    bool isAsking;

    public FacebookFault Fault { get; set; }

    /// <summary>Whom the invite dialog and the friends requests list.</summary>
    public IReadOnlyList<Person> Friends { get; set; } =
    [new("1001", "Aarav"), new("1002", "Kiran"), new("1003", "Noor"), new("1004", "Tenzin")];

    public bool IsInitialised { get; private set; }
    /// <summary>
    /// A login restored from storage stays hidden, and Token null, until the work posted by
    /// Initialise has run.
    /// </summary>
    public bool IsLoggedIn => IsInitialised && identity.IsLoggedIn;
    public AccessToken? Token => IsLoggedIn ? new(identity.Token, Me.Id, identity.Permissions) : null;

    /// <summary>The identity that this device signs in as.</summary>
    public Person Me => new(PracticeIdentity.UserIdOf(identity.Token), identity.FirstName);

    public void Initialise(Action onReady, Action<bool> onGameShown) =>
        app.Post(() =>
        {
            (IsInitialised, this.onGameShown) = (true, onGameShown);
            onReady();
        });

    public void ReportActivation() => Log.Info("Facebook: the app was activated");

    public void LogIn(IReadOnlyList<string> permissions, Action<DialogAnswer> onAnswer) =>
        Ask<string>(
            answer => new LoginDialog(Me, permissions, answer),
            firstName =>
            {
                // Union adds without repeating: holding a and b and asking for b and c keeps a, b
                // and c. This runs before onAnswer, which therefore already sees the new Token.
                Keep(
                    identity with
                    {
                        FirstName = firstName,
                        IsLoggedIn = true,
                        Permissions = [.. identity.Permissions.Union(permissions)],
                    }
                );
                return new();
            },
            onAnswer
        );

    /// <summary>
    /// The token and name stay, so the next login has the same user id.
    /// </summary>
    public void LogOut() => Keep(identity with { IsLoggedIn = false, Permissions = [] });

    public void Invite(Invitation invitation, Action<DialogAnswer> onAnswer) =>
        Ask<string[]>(
            answer => new InviteDialog(invitation, Friends, answer),
            chosen => new() { Recipients = chosen },
            onAnswer
        );

    /// <summary>Opens a dialog, which answers with what the player agreed to, or with null.</summary>
    void Ask<T>(Func<Action<T?>, SystemDialog> dialog, Func<T, DialogAnswer> accept, Action<DialogAnswer> onAnswer)
        where T : class
    {
        app.Post(Open);

        void Open()
        {
            // Checked when the posted work runs, not when Ask is called, so of two requests made
            // together the second is refused, without touching onGameShown.
            if (isAsking)
            {
                onAnswer(new(Error: "Another Facebook dialog is open"));
                return;
            }
            isAsking = true;
            onGameShown?.Invoke(false);
            app.Overlay.Add(dialog(choice => app.Post(() => Answer(choice))));
        }

        void Answer(T? choice)
        {
            // Cleared ahead of the callbacks, so one that throws can't block later dialogs.
            isAsking = false;
            onGameShown?.Invoke(true);
            // A cancelled dialog is reported as cancelled even while Fault is DialogsFail. With
            // that fault accept is not called, so a login changes nothing.
            onAnswer(
                choice is null ? new(IsCancelled: true)
                : Fault == FacebookFault.DialogsFail ? new(Error: DialogError)
                : accept(choice)
            );
        }
    }

    void Keep(Identity changed)
    {
        // Written first: if storage throws, the identity in memory stays as it was.
        storage.WriteJson(StoredFiles.Facebook, changed);
        identity = changed;
    }

    sealed record Identity(string Token, string FirstName, bool IsLoggedIn = false, long? Score = null)
    {
        public string[] Permissions { get; init; } = [];
    }
}
