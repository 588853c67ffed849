/*
 * Walks a run through its levels, each of which covers a range of indices into combos. A caller
 * advances CurrentComboIndex; reaching combosPerLevel there calls MoveToNextLevel, which announces
 * the end, steps the level and announces the start. The run itself opens and closes through
 * GameStateManager's events, hooked up in OnFirstFrame.
 */
namespace Zandoria.Game.Dormant.Shell.Utilities;

/// <summary>The levels of a platform game, and the combos of five platforms that each level draws from.</summary>
public sealed partial class LevelManager : Singleton<LevelManager>
{
    readonly List<(int Start, int End)> comboSubsets = [];
    List<string> combos = [];
    int combosPerLevel;
    int currentComboIndex;
    float potionProbability = 5;
    int villainStartBridge = 5;

    public event Action? OnLevelStart;
    public event Action? OnLevelEnd;

    public int OrbPlatformInterval { get; private set; }
    public int VillainProbability { get; private set; }
    public float PlatformAppearenceDelay { get; private set; }
    public int CurrentLevelIndex { get; private set; }
    public int NoOfPlatformsAnimated { get; set; }
    public int CurrentComboSubsetStart => comboSubsets[CurrentLevelIndex].Start;
    public int CurrentComboSubsetEnd => comboSubsets[CurrentLevelIndex].End;
    public string Combo => combos[Chance.Range(CurrentComboSubsetStart, CurrentComboSubsetEnd + 1)];

    public float PotionProbability
    {
        get => potionProbability;
        set
        {
            potionProbability = value;
            // During a run the new value lives in the field alone, and the stored setting stays as
            // it was.
            if (!GameStateManager.Instance.IsRunning())
                Host.Preferences.SetFloat(Keys.PotionProbability, value);
        }
    }

    public int VillainStartBridge
    {
        get => villainStartBridge;
        set
        {
            villainStartBridge = value;
            if (!GameStateManager.Instance.IsRunning())
                Host.Preferences.SetInt(Keys.VillainStartBridge, value);
        }
    }

    public int CurrentComboIndex
    {
        get => currentComboIndex;
        set
        {
            // With combosPerLevel at 3, setting 2 is kept, while setting 3 ends the level and
            // leaves the index at 0.
            if (value >= combosPerLevel)
                MoveToNextLevel();
            else
                currentComboIndex = value;
        }
    }

    public void MoveToNextLevel()
    {
        // Listeners to OnLevelEnd still see the finished level's index; those to OnLevelStart see
        // the new one, or the last level again when none comes after it.
        OnLevelEnd?.Invoke();
        if (CurrentLevelIndex < comboSubsets.Count - 1)
            CurrentLevelIndex++;
        currentComboIndex = 0;
        OnLevelStart?.Invoke();
    }

    public void OnGameStart()
    {
        NoOfPlatformsAnimated = CurrentLevelIndex = currentComboIndex = 0;
        OnLevelStart?.Invoke();
    }

    public void OnGameEnd() => ReadPreferences();

    protected override void OnFirstFrame()
    {
        if (Host.Preferences.GetInt(Keys.Installed) == 0)
            Install();
        ReadPreferences();
        GameStateManager.Instance.OnGameStart += OnGameStart;
        GameStateManager.Instance.OnGameEnd += OnGameEnd;
    }
}
