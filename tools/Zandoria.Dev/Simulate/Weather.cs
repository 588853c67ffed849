/*
 * Subjects one app to passing faults, held as a set of flags in the current spell. Change starts a
 * random spell once the last has run its time, and Begin applies it to the app's link, window and
 * facilities. The link's two hooks read the spell whenever they are invoked, so they need no
 * resetting. Replies held back stay queued until DeliverDueReplies runs, so both it and Change
 * must be called again and again as the troop's clock moves on.
 */
using Zandoria.Facilities.Billing;
using Zandoria.Facilities.Facebook;
using Zandoria.Harness;
using Zandoria.Services.Backend;

namespace Zandoria.Dev.Simulate;

/// <summary>All that goes wrong between one app and the world: a trouble or two at a time, with fair spells between.</summary>
sealed class Weather
{
    readonly PriorityQueue<Action, (DateTimeOffset Due, int Order)> lateReplies = new();
    readonly Troop troop;
    readonly TestApp app;
    readonly Action<string> note;
    DateTimeOffset changesAt;
    Spell spell;
    /// <summary>
    /// Breaks ties between replies due at the same moment, since PriorityQueue does not keep equal
    /// priorities in order of arrival.
    /// </summary>
    int replies;

    public Weather(Troop troop, TestApp app, Action<string> note)
    {
        (this.troop, this.app, this.note) = (troop, app, note);
        app.Link.Loses = _ => Has(Spell.BackendDown) || (Has(Spell.LostCalls) && troop.OneIn(4));
        app.Link.CarriesReply = Carry;
    }

    [Flags]
    enum Spell
    {
        Fair = 0,
        Offline = 1,
        BackendDown = 2,
        LostCalls = 4,
        LostReplies = 8,
        LateReplies = 16,
        LaggingTable = 32,
        FailingStandIns = 64,
        Minimised = 128,
    }

    public void Change()
    {
        if (troop.Now < changesAt)
            return;
        Begin(AnySpell(oneIn: 2) | AnySpell(oneIn: 4));

        // Mostly short, and now and then long enough to lose a seat.
        var longest = troop.OneIn(8) ? 150 : 20;
        // A lagging spell gets a fifth of the time: at most 30 seconds instead of 150, or 4
        // instead of 20.
        if (Has(Spell.LaggingTable))
            longest /= 5;
        changesAt = troop.Now.AddSeconds(troop.Random.NextDouble() * longest);
    }

    /// <summary>
    /// Replies already held back stay queued with their due times.
    /// </summary>
    public void Clear() => Begin(Spell.Fair);

    public void DeliverDueReplies()
    {
        while (lateReplies.TryPeek(out _, out var next) && next.Due <= troop.Now)
            lateReplies.Dequeue()();
    }

    bool Has(Spell trouble) => spell.HasFlag(trouble);

    Spell AnySpell(int oneIn) => troop.OneIn(oneIn) ? troop.Pick(Enum.GetValues<Spell>()) : Spell.Fair;

    void Begin(Spell next)
    {
        if (next == spell)
            return;
        note($"weather: {next}");
        troop.Tally.Count("changes of weather");
        // Has reads the old spell here and the new one after the assignment below, so uncovering
        // must come first.
        if (Has(Spell.Minimised))
            app.App.Uncover();
        spell = next;
        if (Has(Spell.Minimised))
            app.App.Cover();

        app.Link.IsReachable = !Has(Spell.Offline);
        app.Link.IsLagging = Has(Spell.LaggingTable);
        var standInsFail = Has(Spell.FailingStandIns);
        app.Facilities.Ads.IsOutOfAds = standInsFail;
        app.Facilities.Billing.Fault = standInsFail ? troop.Pick(Enum.GetValues<BillingFault>()) : default;
        app.Facilities.Facebook.Fault = standInsFail ? troop.Pick(Enum.GetValues<FacebookFault>()) : default;
    }

    void Carry(BackendReply reply, Action<BackendReply> deliver)
    {
        // With both flags set, a reply that is not lost here can still be late.
        if (Has(Spell.LostReplies) && troop.OneIn(3))
            deliver(new(null, BackendError.Unreachable()));
        else if (Has(Spell.LateReplies))
            lateReplies.Enqueue(() => deliver(reply), (troop.Now.AddSeconds(troop.Random.NextDouble() * 8), replies++));
        else
            deliver(reply);
    }
}
