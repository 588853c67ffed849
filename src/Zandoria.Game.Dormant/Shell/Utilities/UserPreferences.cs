/*
 * Keeps the login state as strings under a few preference keys, where the presence of a key is
 * often the answer itself. The setters go through Store, and the queries read the same keys back.
 * Nothing ties the keys together: storing a Facebook id leaves an anonymous id in place, so
 * hasDefaultId and isFBLogin can both be true.
 */
namespace Zandoria.Game.Dormant.Shell.Utilities;

/// <summary>How this device last logged in. Every change is saved at once.</summary>
public static class UserPreferences
{
    const string Anonymous = "ANON";
    const string Facebook = "FB";
    const string FirstLoginComplete = "USER_FIRST_LOGIN_COMPLETE";
    const string RefusedFacebook = "USER_REFUSED_FACEBOOK";
    const string Yes = "true";

    public static void setLoginEntryWithAnonId(string anonId) => Store(Anonymous, anonId);

    public static void setLoginEntryWithFBId(string facebookID) => Store(Facebook, facebookID);

    public static void userHasLoggedIn()
    {
        if (isFirstLogin())
            Store(FirstLoginComplete, Yes);
    }

    public static bool isFirstLogin() => !Host.Preferences.Has(FirstLoginComplete);

    public static bool isFBLogin() => Host.Preferences.Has(Facebook);

    public static bool hasDefaultId() => Host.Preferences.Has(Anonymous);

    public static string getDefaultAnonId() => Host.Preferences.GetString(Anonymous, "NoDefaultId");

    public static string getFbId() => Host.Preferences.GetString(Facebook);

    public static void userHasRejectedFacebook() => Store(RefusedFacebook, Yes);

    public static bool hasUserRejectedFacebook() => Host.Preferences.GetString(RefusedFacebook) == Yes;

    public static void wipeSavedData()
    {
        // Clears the game's other preferences too, such as medal counts and week scores, not just
        // the login keys above.
        Host.Preferences.DeleteAll();
        Host.Preferences.Save();
    }

    static void Store(string key, string value)
    {
        Host.Preferences.SetString(key, value);
        Host.Preferences.Save();
    }
}
