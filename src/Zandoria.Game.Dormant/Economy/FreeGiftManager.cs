/*
 * Times a series of orb gifts and keeps its progress in the preferences, so that a wait continues
 * across launches. OnCreated restores the current gift and its start time, and the readiness
 * properties are worked out from these and the clock whenever they are read. MoveToNextGift climbs
 * one step of the ladder and restarts the wait.
 */
namespace Zandoria.Game.Dormant.Economy;

/// <summary>A timer for gifts of orbs: each takes longer than the last, and is worth less.</summary>
public sealed class FreeGiftManager : Singleton<FreeGiftManager>
{
    const string InstalledKey = "FreeGiftManager.Installed";
    const string WaitKey = "FreeGiftManager.CurrentGiftKey";
    const string ValueKey = "FreeGiftManager.CurrentGiftValue";
    const string StartKey = "FreeGiftManager.GiftStartTime";

    static readonly (float Seconds, int Orbs)[] Ladder =
    [
        (0, 100),
        (1800, 70),
        (3600, 50),
        (7200, 40),
        (10800, 20),
        (84000, 20),
    ];

    (float Seconds, int Orbs) gift = Ladder[0];

    public DateTime GiftStartTime { get; private set; }
    public TimeSpan RemainingTime => GiftStartTime.AddSeconds(gift.Seconds) - Time.UtcNow;
    public bool IsGiftReady => RemainingTime <= TimeSpan.Zero;
    public int OrbsAvailableToCollect => IsGiftReady ? gift.Orbs : 0;

    public void MoveToNextGift()
    {
        // The comparison is strict, so 1800 leads to 3600, and from 84000 nothing is longer and
        // the last step repeats.
        gift = Ladder.FirstOrDefault(next => next.Seconds > gift.Seconds, Ladder[^1]);
        // The last step draws its orbs anew each time it is reached, in place of the 20 in the
        // table.
        if (gift == Ladder[^1])
            gift.Orbs = Chance.Range(16, 25);
        StartWaiting();
    }

    protected override void OnCreated()
    {
        var preferences = Host.Preferences;
        if (!preferences.GetFlag(InstalledKey))
        {
            // On the first launch this stores the zero-second gift of 100 orbs, which the lines
            // below read back and which is ready at once.
            StartWaiting();
            preferences.SetFlag(InstalledKey);
        }
        gift = (preferences.GetFloat(WaitKey), preferences.GetInt(ValueKey));
        GiftStartTime = preferences.GetDate(StartKey, Time.UtcNow);
    }

    /// <summary>
    /// Saves whatever gift holds, so gift must be set before the call.
    /// </summary>
    void StartWaiting()
    {
        GiftStartTime = Time.UtcNow;
        Host.Preferences.SetFloat(WaitKey, gift.Seconds);
        Host.Preferences.SetInt(ValueKey, gift.Orbs);
        Host.Preferences.SetDate(StartKey, GiftStartTime);
        Host.Preferences.Save();
    }
}
