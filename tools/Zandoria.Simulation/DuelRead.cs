namespace Zandoria.Simulation;

/// <summary>An opponent still in the hand, as the scripted player's screen shows them.</summary>
/// <param name="SeenBets">How often they have bet in this hand after seeing.</param>
/// <param name="HasRaised">They have raised in this hand after seeing.</param>
/// <param name="Folds">How often they have packed when the scripted player bet seen before them, from 0 to 1.</param>
public sealed record DuelRival(string Id, bool HasSeen, int SeenBets, bool HasRaised, double Folds);

/// <summary>
/// What the scripted player can tell of the others from the table's messages to it alone: who has seen, who bet after
/// seeing, who raised, and, over the whole sitting, how often each one packs when it bets seen before them.
/// </summary>
sealed class DuelRead(Func<string> self, Func<TableView> view)
{
    sealed class InHand
    {
        public int SeenBets;
        public bool HasRaised;
        public bool IsFacing;
    }

    sealed class Habit
    {
        public int Faced;
        public int Folded;
    }

    readonly Dictionary<string, InHand> hand = [];
    readonly Dictionary<string, Habit> habits = [];
    long pot;
    long paid;

    /// <summary>The player's id is known only once it has connected.</summary>
    string Me => self();
    long blindStake;

    /// <summary>Someone who has seen went on after the scripted player's last seen bet.</summary>
    public bool IsCalled { get; private set; }

    public int MySeenBets => Of(Me).SeenBets;

    public IReadOnlyList<DuelRival> Rivals =>
        [
            .. view()
                .Active.Where(id => id != Me)
                .Select(id => new DuelRival(
                    id,
                    view().Seen.Contains(id),
                    Of(id).SeenBets,
                    Of(id).HasRaised,
                    Folds(id)
                )),
        ];

    /// <summary>With a prior of one fold in three.</summary>
    double Folds(string id) =>
        habits.TryGetValue(id, out var habit) ? (habit.Folded + 1.0) / (habit.Faced + 3) : 1 / 3.0;

    InHand Of(string id) => hand.TryGetValue(id, out var found) ? found : hand[id] = new();

    public void Apply(byte code, object? content)
    {
        switch (code, content)
        {
            case ((byte)Server_BootCollected, long boot):
                (pot, blindStake, IsCalled) = (boot, view().Boot, false);
                hand.Clear();
                break;
            case ((byte)Server_CurrentPot, long now):
                (paid, pot) = (now - pot, now);
                break;
            case ((byte)Server_BetPlacedBalance, ValueTable entry):
                Bet(entry.Keys.Single());
                break;
            case ((byte)Server_Player_Fold, ValueTable entry):
                Answered(entry.Keys.Single(), folded: true);
                break;
        }
    }

    void Bet(string id)
    {
        var isSeen = view().Seen.Contains(id);
        var player = Of(id);
        Answered(id, folded: false);
        if (isSeen)
        {
            player.SeenBets++;
            player.HasRaised |= paid > 2 * blindStake;
            if (id == Me)
            {
                IsCalled = false;
                foreach (var other in view().Active.Where(other => other != Me))
                    Of(other).IsFacing = true;
            }
            else if (Of(Me).SeenBets > 0)
                IsCalled = true;
        }
        blindStake = Math.Max(blindStake, isSeen ? paid / 2 : paid);
    }

    void Answered(string id, bool folded)
    {
        if (id == Me || !Of(id).IsFacing)
            return;
        Of(id).IsFacing = false;
        var habit = habits.TryGetValue(id, out var found) ? found : habits[id] = new();
        (habit.Faced, habit.Folded) = (habit.Faced + 1, habit.Folded + (folded ? 1 : 0));
    }
}
