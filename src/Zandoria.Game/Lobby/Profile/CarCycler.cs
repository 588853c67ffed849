/*
 * Shows one car at a time, driven by OnFrame. The owner fills cars, sets playerID and calls
 * DisableAllCars; the next frame then finds the current car hidden and drives it in. With several
 * cars, a timer hides each in turn and moves the index on.
 */
namespace Zandoria.Game.Lobby.Profile;

/// <summary>Drives a player's cars past one at a time, and ticks the one that the local player has selected.</summary>
public sealed class CarCycler : Node
{
    const float appearWaitTime = 5;
    const float disappearWaitTime = 0.5f;
    const float Drive = 130;

    readonly Checkmark checkmark = new(34) { Anchor = Anchor.BottomRight, Layer = 1 };
    int index;
    float appearTimer;

    public CarCycler() => Add(checkmark);

    /// <summary>Children of this node, each named after its item's id.</summary>
    public List<Node> cars { get; } = [];

    public string playerID { get; set; } = "";

    /// <summary>
    /// Keeps the index, so the cycle goes on from the same position.
    /// </summary>
    public void DisableAllCars()
    {
        cars.ForEach(car => car.Hide());
        checkmark.Hide();
        appearTimer = 0;
    }

    protected override void OnShown() => checkmark.Hide();

    protected override void OnFrame() => CycleCars();

    void CycleCars()
    {
        if (cars.Count == 0)
            return;

        // Wrapped before use, so an index past the end is valid again, even after the list has
        // shrunk: 3 with three cars becomes 0.
        var car = cars[index %= cars.Count];
        checkmark.IsShown =
            car.Name == PlayersManager.Instance.SelectedInventoryItem && playerID == BackendManager.Instance.BackendID;
        if (!car.IsShown)
            DriveBy(car);
        // A lone car stays and its timer never runs. Otherwise each car has 5 + 0.5 = 5.5 seconds,
        // the time that DriveBy's exit is set to.
        if (cars.Count == 1 || (appearTimer += Time.Delta) < appearWaitTime + disappearWaitTime)
            return;
        DisableAllCars();
        index++;
    }

    void DriveBy(Node car)
    {
        car.Show();
        var drive = car.Animate().MoveToX(-Drive).FadeTo(0).MoveToX(0, Motion.Slow).FadeTo(1, Motion.Normal);
        if (cars.Count > 1)
            drive.At(appearWaitTime).MoveToX(Drive, disappearWaitTime, Ease.In).FadeTo(0, disappearWaitTime, Ease.In);
    }
}
