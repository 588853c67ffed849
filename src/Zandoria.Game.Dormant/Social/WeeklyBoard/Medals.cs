/*
 * Exposes four stored counters, one for each kind of medal, with no copy in memory. Each read goes
 * to the preferences through StoredNumber and each write saves at once, so an increment costs a
 * read and a save. DatabaseWeeklyLeaderboard.GetMedals gathers the four into a dictionary.
 */
namespace Zandoria.Game.Dormant.Social.WeeklyBoard;

/// <summary>How many weekly medals of each kind the player holds.</summary>
public sealed class Medals : Singleton<Medals>
{
    public const string tableName = "/DatabaseWeeklyLeaderboard/Medals/";

    public long DiamondMedalCount
    {
        get => StoredNumber.Read(Keys.DiamondMedalCount);
        set => StoredNumber.Write(Keys.DiamondMedalCount, value);
    }

    public long GoldMedalCount
    {
        get => StoredNumber.Read(Keys.GoldMedalCount);
        set => StoredNumber.Write(Keys.GoldMedalCount, value);
    }

    public long SilverMedalCount
    {
        get => StoredNumber.Read(Keys.SilverMedalCount);
        set => StoredNumber.Write(Keys.SilverMedalCount, value);
    }

    public long BronzeMedalCount
    {
        get => StoredNumber.Read(Keys.BronzeMedalCount);
        set => StoredNumber.Write(Keys.BronzeMedalCount, value);
    }

    /// <summary>
    /// The values are the names under which counts already lie in the preferences; changing one
    /// leaves the old count behind, unread.
    /// </summary>
    static class Keys
    {
        public const string DiamondMedalCount = "DatabaseWeeklyLeaderboard.DiamondMedalCount";

        // Stored counts are under this spelling.
        public const string GoldMedalCount = "DatabaseWeeklyLeaderboardo.GoldMedalCount";
        public const string SilverMedalCount = "DatabaseWeeklyLeaderboard.SilverMedalCount";
        public const string BronzeMedalCount = "DatabaseWeeklyLeaderboard.BronzeMedalCount";
    }
}
