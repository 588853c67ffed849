using System.Globalization;
using Zandoria.Services.Backend.Storage;

namespace Zandoria.Facilities.Storage;

/// <summary>
/// What the player is told, in the game's words, when a file of theirs was found damaged at the start, or the stakes
/// of a hand that a crash cut short were given back.
/// </summary>
public static class DataNotice
{
    /// <param name="database">What the services found, when they run in this process.</param>
    /// <param name="idBroughtBack">As the device reports it.</param>
    /// <param name="zone">Where the player reads the copy's time.</param>
    /// <param name="storeKeyLost">The store's file was damaged, and a new one made.</param>
    /// <param name="stakesReturned">Chips that hands left open by a crash had staked, given back as the services began.</param>
    /// <param name="localise">
    /// Puts each sentence into the player's language; in it, {0} stands for the time or the amount. English when null.
    /// </param>
    /// <returns>Null when nothing was damaged or given back.</returns>
    public static (string Title, string Text)? Of(
        DataRestore? database,
        bool? idBroughtBack,
        TimeZoneInfo zone,
        bool storeKeyLost = false,
        long stakesReturned = 0,
        Func<string, string>? localise = null
    )
    {
        List<string> said = [];
        void Say(string sentence, string? filling = null) =>
            said.Add(string.Format(CultureInfo.InvariantCulture, localise?.Invoke(sentence) ?? sentence, filling));

        if (database?.CopyTakenAt is { } takenAt)
            Say(
                "Your saved game was damaged, so we brought back your account, chips and items as they were at {0}.",
                TimeZoneInfo.ConvertTimeFromUtc(takenAt, zone).ToString("HH:mm, d MMMM", CultureInfo.InvariantCulture)
            );
        else if (database is not null)
            Say("Your saved game was damaged and no good copy of it was left, so you begin again with fresh chips.");

        if (idBroughtBack == true)
            Say(
                database is null
                    ? "Your sign-in file was damaged, so we signed you in from its spare. Your account and chips are just as you left them."
                    : "Your sign-in file was damaged too, so we signed you in from its spare."
            );
        else if (idBroughtBack == false)
            Say("Your sign-in file and its spare were both damaged, so you begin again as a new player.");

        if (storeKeyLost)
            Say(
                "Your store file was damaged, so we made a new one. Your chips and everything you bought are safe, and you can buy as before."
            );
        if (stakesReturned > 0)
            Say(
                "A hand was cut short when the game last closed, so the {0} chips you had staked in it are back in your wallet.",
                stakesReturned.ToString("N0", CultureInfo.InvariantCulture)
            );

        if (said.Count == 0)
            return null;
        var fresh = database is { CopyTakenAt: null } || idBroughtBack == false;
        return (fresh ? "A FRESH START" : "WELCOME BACK", string.Join(' ', said));
    }
}
