/*
 * Holds the single current state of the hand and tells subscribers when it moves. Most transitions
 * go through Enter, which stores the state before raising the event. GameManager drives the usual
 * cycle: ResetStat calls GameStart, and its winner and draw handlers call GameEnd. The chat and
 * pawn methods raise events without touching the state, and the settings and referral screens
 * share one flag.
 */
namespace Zandoria.Game.Table.Engine;

/// <summary>Whether a hand is running, for those who time the play or pace the frames.</summary>
public sealed class GameStateManager : Singleton<GameStateManager>
{
    const string InstalledKey = "GameStateManager.Installed";
    const string GameTypeKey = "GameType";

    readonly List<string> recording = [];

    public delegate void GameStateEvent();
    public delegate void ChatEvent();

    public enum GameState
    {
        None,
        FTUE,
        Running,
        Paused,
        End,
        ScoreboardDisplay,
    }

    public enum GameType
    {
        Blitz,
        Normal,
    }

    public event GameStateEvent? OnFTUEStart;
    public event GameStateEvent? OnFTUEEnd;
    public event GameStateEvent? OnGameStart;
    public event GameStateEvent? OnGamePause;
    public event GameStateEvent? OnGameResume;
    public event GameStateEvent? OnGameEnd;
    public event GameStateEvent? OnScoreboardDisplay;
    public event GameStateEvent? OnDoubleRoll;
    public event ChatEvent? OnEatingPawn;
    public event ChatEvent? OnGettingSix;
    public event ChatEvent? OnPacking;
    public event ChatEvent? OnHumanChat;

    public string GameID { get; set; } = "";
    public GameState CurrentGameState { get; private set; }
    public GameType CurrentGameType { get; set; }
    public bool IsGameCompleted { get; set; }
    public bool ShowReferralCreationUI { get; private set; }

    protected override void OnCreated()
    {
        var preferences = Host.Preferences;
        // Once the marker is saved, later runs leave here, and the state keeps the enum's default,
        // None, until a transition is called. Only a first run starts in FTUE.
        if (preferences.GetInt(InstalledKey) > 0)
            return;

        CurrentGameState = GameState.FTUE;
        CurrentGameType = GameType.Normal;
        preferences.SetString(GameTypeKey, nameof(GameType.Normal));
        preferences.SetInt(InstalledKey, 1);
        preferences.Save();
    }

    public bool IsRunning() => CurrentGameState == GameState.Running;

    public bool IsInFTUE() => CurrentGameState == GameState.FTUE;

    public void GameStart()
    {
        // The flag and the recording are cleared before the event, so listeners to OnGameStart
        // find nothing left over from the last hand.
        IsGameCompleted = false;
        recording.Clear();
        Enter(GameState.Running, OnGameStart);
    }

    public void GameEnd() => Enter(GameState.End, OnGameEnd);

    public void FTUEStart() => Enter(GameState.FTUE, OnFTUEStart);

    public void FTUEEnd()
    {
        // Enter is not used because IsFTUEDone has to be set before the listeners run; GameResume
        // reads that flag to choose its state.
        CurrentGameState = GameState.None;
        FTUEManager.Instance.IsFTUEDone = true;
        OnFTUEEnd?.Invoke();
    }

    public void GamePause() => Enter(GameState.Paused, OnGamePause);

    /// <summary>
    /// The state before the pause is not remembered. With the FTUE done, even a pause made from End
    /// resumes to Running.
    /// </summary>
    public void GameResume() =>
        Enter(FTUEManager.Instance.IsFTUEDone ? GameState.Running : GameState.FTUE, OnGameResume);

    public void ScoreboardDisplay() => Enter(GameState.End, OnScoreboardDisplay);

    public void AddToRecording(string flow) => recording.Add(flow);

    /// <summary>
    /// This is the live list, not a copy: the next GameStart empties it under whoever still holds
    /// it.
    /// </summary>
    public IReadOnlyList<string> GetRecording() => recording;

    public void EatingPawn() => OnEatingPawn?.Invoke();

    public void GotSixOrOne() => OnGettingSix?.Invoke();

    public void PackedAPawn() => OnPacking?.Invoke();

    public void HumanSendChat() => OnHumanChat?.Invoke();

    public void DoubleRollClicked() => OnDoubleRoll?.Invoke();

    public void OnSettingsScreen() => ShowReferralCreationUI = true;

    public void OffSettingsScreen() => ShowReferralCreationUI = false;

    public void OnReferralScreen() => ShowReferralCreationUI = true;

    public void OffReferralScreen() => ShowReferralCreationUI = false;

    void Enter(GameState state, GameStateEvent? listeners)
    {
        // State first, then listeners, so that IsRunning is already right inside a handler.
        // Entering the same state again raises the event again.
        CurrentGameState = state;
        listeners?.Invoke();
    }
}
