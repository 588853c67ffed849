using Zandoria.Facilities.Billing;
using Zandoria.Facilities.Facebook;
using Zandoria.Harness;
using Zandoria.Services.Backend;

namespace Zandoria.Dev.Simulate;

/// <summary>All that goes wrong between one app and the world: one spell of trouble at a time, with fair spells between.</summary>
internal sealed class Weather
{
    readonly PriorityQueue<Action, (DateTimeOffset Due, int Order)> lateReplies = new();
    readonly Troop troop;
    readonly TestApp app;
    readonly Action<string> note;
    DateTimeOffset changesAt;
    Spell spell;
    int replies;

    public Weather(Troop troop, TestApp app, Action<string> note)
    {
        (this.troop, this.app, this.note) = (troop, app, note);
        app.Link.Loses = _ => spell == Spell.BackendDown || (spell == Spell.LostCalls && troop.OneIn(4));
        app.Link.CarriesReply = Carry;
    }

    enum Spell
    {
        Fair,
        Offline,
        BackendDown,
        LostCalls,
        LostReplies,
        LateReplies,
        LaggingTable,
        FailingStandIns,
        Minimised,
    }

    public void Change()
    {
        if (troop.Now < changesAt)
            return;
        Begin(troop.OneIn(2) ? Spell.Fair : troop.Pick(Enum.GetValues<Spell>()));

        // Mostly short, and now and then long enough to lose a seat.
        var longest = troop.OneIn(8) ? 150 : 20;
        if (spell == Spell.LaggingTable)
            longest /= 5;
        changesAt = troop.Now.AddSeconds(troop.Random.NextDouble() * longest);
    }

    public void Clear() => Begin(Spell.Fair);

    public void DeliverDueReplies()
    {
        while (lateReplies.TryPeek(out _, out var next) && next.Due <= troop.Now)
            lateReplies.Dequeue()();
    }

    void Begin(Spell next)
    {
        if (next == spell)
            return;
        note($"weather: {next}");
        if (spell == Spell.Minimised)
            app.App.Uncover();
        spell = next;
        if (spell == Spell.Minimised)
            app.App.Cover();

        app.Link.IsReachable = spell != Spell.Offline;
        app.Link.IsLagging = spell == Spell.LaggingTable;
        var standInsFail = spell == Spell.FailingStandIns;
        app.Facilities.Ads.IsOutOfAds = standInsFail;
        app.Facilities.Billing.Fault = standInsFail ? troop.Pick(Enum.GetValues<BillingFault>()) : default;
        app.Facilities.Facebook.Fault = standInsFail ? troop.Pick(Enum.GetValues<FacebookFault>()) : default;
    }

    void Carry(BackendReply reply, Action<BackendReply> deliver)
    {
        if (spell == Spell.LostReplies && troop.OneIn(3))
            deliver(new(null, BackendError.Unreachable()));
        else if (spell == Spell.LateReplies)
            lateReplies.Enqueue(() => deliver(reply), (troop.Now.AddSeconds(troop.Random.NextDouble() * 8), replies++));
        else
            deliver(reply);
    }
}
