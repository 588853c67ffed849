using Zandoria.Services.Tables.Cards;

namespace Zandoria.Server.Tests.Venues;

/// <summary>A venue whose services the test can reach into. Their clock stands still, so no turn runs out on a slow machine.</summary>
public abstract class StagedVenue : Venue
{
    readonly ManualClock clock = new();

    protected ServiceOptions Options => new() { Clock = clock };

    public abstract T Look<T>(Func<ServiceHost, T> question);

    public void Arrange(Action<ServiceHost> change) =>
        Look(services =>
        {
            change(services);
            return true;
        });

    public void Stack(params string[] hands) =>
        Arrange(services => services.Rooms.Options.Decks = new StackedDecks(hands));

    /// <summary>The rooms are ticked outside <see cref="Look"/>, which keeps the backend to itself while it looks.</summary>
    public override void Pass(TimeSpan time)
    {
        Arrange(_ => clock.Advance(time));
        Tick();
    }

    protected abstract void Tick();
}
