namespace Zandoria.Game.Dormant.Table.Engine;

/// <summary>Makes test bots on the device. The bots that players meet are run by the table service.</summary>
public sealed class BotManager : Singleton<BotManager>
{
    const string BotId = "BOT0";
    const long BotChips = 50_000;

    public readonly List<Bot> botList = [];

    public void CreateABot()
    {
        var bot = new Bot(new Player(BotId, BotId, BotChips));
        botList.Add(bot);
        bot.Spawn();
    }
}
