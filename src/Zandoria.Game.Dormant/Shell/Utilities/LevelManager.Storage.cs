/*
 * Keeps the level settings in the preferences. Install writes the default combos, the level ranges
 * and the tuning numbers, and ReadPreferences loads the stored values into the manager's fields.
 * The two share the names in Keys and the text form of a range, so a change to either must be made
 * on both sides. Install has to have run before ReadPreferences finds its values.
 */
namespace Zandoria.Game.Dormant.Shell.Utilities;

public sealed partial class LevelManager
{
    const int LevelCount = 13;
    /// <summary>
    /// Must match the grouping of FirstCombos: the last tier covers indices 40 to 49, so the array
    /// needs fifty entries.
    /// </summary>
    const int CombosPerTier = 10;
    /// <summary>
    /// Has the form of a FirstCombos entry, five parts parted by slashes, but is stored under a key
    /// of its own, outside the indices that the level ranges cover.
    /// </summary>
    const string TutorialCombo = "PL1:CM:S/PL2:CM:S/PL3:CM:S/PL4:OL:S/PL5:CM:S";

    /// <summary>Five tiers, from the easiest to the hardest.</summary>
    static readonly string[] FirstCombos =
    [
        "PL1:CM:S/PL2:CM:M/PL3:FM:S/PL4:CM:M/PL5:CM:S",
        "PL1:FM:M/PL2:FM:S/PL3:CM:M/PL4:FM:S/PL5:CM:S",
        "PL1:FM:S/PL2:CM:M/PL3:FM:S/PL4:CM:S/PL5:FM:S",
        "PL1:FM:S/PL2:FM:M/PL3:FM:M/PL4:CM:S/PL5:CM:S",
        "PL1:FM:S/PL2:FM:S/PL3:FM:M/PL4:FM:M/PL5:CM:S",
        "PL1:FM:M/PL2:FM:S/PL3:FM:S/PL4:CM:S/PL5:FM:S",
        "PL1:CM:S/PL2:FM:M/PL3:FM:M/PL4:FM:M/PL5:FM:S",
        "PL1:CM:S/PL2:FM:S/PL3:FM:S/PL4:CM:S/PL5:FM:M",
        "PL1:FM:M/PL2:CM:S/PL3:CM:S/PL4:CM:S/PL5:CM:S",
        "PL1:FM:S/PL2:FM:S/PL3:CM:S/PL4:FM:M/PL5:CM:S",
        "PL1:CL:S/PL2:CL:M/PL3:CL:S/PL4:CR:M/PL5:CM:M",
        "PL1:FM:M/PL2:CL:S/PL3:CL:M/PL4:FM:M/PL5:CM:M",
        "PL1:CM:M/PL2:FM:M/PL3:CL:M/PL4:CM:M/PL5:FM:M",
        "PL1:FM:S/PL2:CM:S/PL3:CM:M/PL4:FM:M/PL5:FM:M",
        "PL1:CM:M/PL2:CR:M/PL3:FM:M/PL4:CM:S/PL5:CL:M",
        "PL1:FM:M/PL2:FM:S/PL3:CR:M/PL4:CR:S/PL5:FM:M",
        "PL1:CR:S/PL2:CR:S/PL3:CR:S/PL4:CM:S/PL5:CL:M",
        "PL1:FM:M/PL2:FM:S/PL3:CR:M/PL4:FM:M/PL5:CM:M",
        "PL1:CM:M/PL2:CR:M/PL3:CM:M/PL4:CR:S/PL5:CR:S",
        "PL1:FM:M/PL2:CL:M/PL3:CR:M/PL4:CL:M/PL5:FM:M",
        "PL1:FM:M/PL2:BL:M/PL3:BM:S/PL4:BL:M/PL5:FM:S",
        "PL1:CL:M/PL2:BR:S/PL3:BL:M/PL4:CL:S/PL5:FM:M",
        "PL1:BM:M/PL2:BM:M/PL3:BM:M/PL4:CR:S/PL5:CR:S",
        "PL1:CL:M/PL2:BL:S/PL3:BM:M/PL4:CR:M/PL5:CL:S",
        "PL1:CR:M/PL2:BR:M/PL3:BR:M/PL4:BR:M/PL5:CL:S",
        "PL1:CL:M/PL2:BR:S/PL3:BM:M/PL4:BL:M/PL5:CR:S",
        "PL1:BL:S/PL2:BR:S/PL3:BL:M/PL4:CL:S/PL5:BR:M",
        "PL1:BM:S/PL2:BL:M/PL3:CR:M/PL4:BM:S/PL5:CL:S",
        "PL1:BR:M/PL2:BR:M/PL3:BM:M/PL4:BM:S/PL5:FM:S",
        "PL1:FM:M/PL2:BM:M/PL3:CL:M/PL4:CR:M/PL5:CR:S",
        "PL1:FM:M/PL2:BR:M/PL3:BR:M/PL4:OR:M/PL5:FM:M",
        "PL1:BL:F/PL2:BR:M/PL3:OR:M/PL4:OL:F/PL5:OR:M",
        "PL1:OR:M/PL2:OR:M/PL3:OL:M/PL4:BR:M/PL5:BM:F",
        "PL1:BL:F/PL2:BL:F/PL3:BR:F/PL4:OL:F/PL5:BR:F",
        "PL1:OL:F/PL2:OR:M/PL3:OL:M/PL4:BR:F/PL5:BR:F",
        "PL1:BR:M/PL2:OL:M/PL3:OR:M/PL4:FM:F/PL5:BM:M",
        "PL1:BR:M/PL2:OR:M/PL3:FM:F/PL4:BL:M/PL5:OL:F",
        "PL1:BM:M/PL2:FM:M/PL3:BR:M/PL4:BR:M/PL5:OR:M",
        "PL1:OR:M/PL2:BR:M/PL3:BM:M/PL4:OR:M/PL5:FM:F",
        "PL1:BL:M/PL2:BM:F/PL3:OL:F/PL4:FM:M/PL5:OR:F",
        "PL1:BL:F/PL2:BR:F/PL3:OR:F/PL4:OR:F/PL5:BL:M",
        "PL1:BL:F/PL2:FM:F/PL3:BR:F/PL4:BR:F/PL5:BL:F",
        "PL1:BR:F/PL2:OL:F/PL3:OR:F/PL4:BR:F/PL5:FM:F",
        "PL1:BL:F/PL2:BR:F/PL3:OL:M/PL4:FM:M/PL5:BR:F",
        "PL1:BL:F/PL2:BL:M/PL3:BL:F/PL4:OR:F/PL5:BR:F",
        "PL1:OL:M/PL2:OR:M/PL3:BL:M/PL4:OL:M/PL5:BR:F",
        "PL1:FM:F/PL2:FM:F/PL3:OL:F/PL4:OR:M/PL5:OL:M",
        "PL1:OL:F/PL2:OL:M/PL3:BL:M/PL4:BL:F/PL5:OR:F",
        "PL1:OR:F/PL2:BR:M/PL3:OL:F/PL4:BL:F/PL5:OL:F",
        "PL1:OL:F/PL2:OL:F/PL3:FM:S/PL4:OR:F/PL5:OR:F",
    ];

    static void Install()
    {
        var preferences = Host.Preferences;
        preferences.SetString(Keys.Tutorial, TutorialCombo);
        preferences.SetInt(Keys.LevelCount, LevelCount);
        // Stored so that ReadPreferences knows how many numbered combo keys to read.
        preferences.SetInt(Keys.ComboCount, FirstCombos.Length);
        preferences.SetInt(Keys.OrbPlatformInterval, 4);
        preferences.SetInt(Keys.VillainProbability, 4);
        preferences.SetFloat(Keys.PlatformAppearenceDelay, 2);
        preferences.SetInt(Keys.CombosPerLevel, 3);
        preferences.SetInt(Keys.VillainStartBridge, 5);
        foreach (var (index, combo) in FirstCombos.Index())
            preferences.SetString(Keys.Combo + index, combo);
        for (var level = 0; level < LevelCount; level++)
        {
            // Levels 0 to 3 use tiers 0 to 3, level 4 repeats tier 3, and levels 5 to 12 share
            // tier 4. Level 4 therefore starts at 30 and level 5 at 40.
            var start =
                CombosPerTier
                * (
                    level switch
                    {
                        <= 3 => level,
                        4 => 3,
                        _ => 4,
                    }
                );
            // Both bounds are inclusive: level 3 is stored as "C:30:39".
            preferences.SetString(Keys.Level + level, $"C:{start}:{start + CombosPerTier - 1}");
        }
        // Set last, so the flag is not there if an earlier write throws.
        preferences.SetFlag(Keys.Installed);
    }

    void ReadPreferences()
    {
        var preferences = Host.Preferences;
        OrbPlatformInterval = preferences.GetInt(Keys.OrbPlatformInterval);
        VillainProbability = preferences.GetInt(Keys.VillainProbability);
        PlatformAppearenceDelay = preferences.GetFloat(Keys.PlatformAppearenceDelay);
        combosPerLevel = preferences.GetInt(Keys.CombosPerLevel);
        // Builds the list anew in index order, because the level ranges refer to combos by
        // position.
        combos =
        [
            .. Enumerable
                .Range(0, preferences.GetInt(Keys.ComboCount))
                .Select(index => preferences.GetString(Keys.Combo + index)),
        ];
        // Without this, a second read would append the ranges again behind the old ones.
        comboSubsets.Clear();
        for (var level = 0; level < preferences.GetInt(Keys.LevelCount); level++)
        {
            // "C:30:39" splits into "C", "30" and "39"; the first part is not used. A text with
            // fewer than three parts, or with bounds that are not whole numbers, makes the next
            // statement throw.
            var range = preferences.GetString(Keys.Level + level).Split(':', StringSplitOptions.RemoveEmptyEntries);
            comboSubsets.Add(
                (int.Parse(range[1], CultureInfo.InvariantCulture), int.Parse(range[2], CultureInfo.InvariantCulture))
            );
        }
    }

    /// <summary>
    /// Changing one of these strings cuts the game off from values already stored under the old
    /// name.
    /// </summary>
    static class Keys
    {
        public const string Installed = "LevelManager.Installed";
        public const string LevelCount = "LevelManager.LevelCount";
        public const string ComboCount = "LevelManager.ComboCount";
        public const string OrbPlatformInterval = "LevelManager.OrbPlatformInterval";
        public const string VillainProbability = "LevelManager.VillainProbability";
        public const string PlatformAppearenceDelay = "LevelManager.PlatformAppearenceDelay";
        public const string CombosPerLevel = "LevelManager.CombosPerLevel";
        public const string VillainStartBridge = "LevelManager.VillainStartBridge";
        public const string PotionProbability = "LevelManager.PotionProbability";
        /// <summary>
        /// A prefix, as is Level: the index is added, so combo 7 is under "LevelManager.Combo7".
        /// The digits keep such keys apart from ComboCount and LevelCount.
        /// </summary>
        public const string Combo = "LevelManager.Combo";
        public const string Level = "LevelManager.Level";
        public const string Tutorial = "ComboTutorial";
    }
}
