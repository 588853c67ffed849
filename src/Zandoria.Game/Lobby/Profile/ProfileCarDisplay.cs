/*
 * Hands the items that Fill makes to a CarCycler, which shows them in turn.
 */
namespace Zandoria.Game.Lobby.Profile;

/// <summary>The profile's garage.</summary>
public sealed class ProfileCarDisplay : ProfileItemDisplay
{
    readonly CarCycler carCycler = new() { Stretch = Axes.Both, Margin = 10 };

    public ProfileCarDisplay(Action buyNow)
        : base("items/car6", 180, buyNow)
    {
        Stretch = Axes.Both;
        Surface.Add(carCycler);
    }

    public override void Empty() => Discard(carCycler.cars);

    protected override void Cycle(string ownerId, List<Node> items)
    {
        carCycler.playerID = ownerId;
        // Each car goes in twice: as a child, so that it is drawn, and in cars, so that it is
        // cycled.
        carCycler.AddRange(items);
        carCycler.cars.AddRange(items);
        carCycler.DisableAllCars();
    }
}
