using Zandoria.Platform.Protocol;

namespace Zandoria.Services.Tables.Bots;

/// <summary>Makes up a bot: a name and a face that nobody at the table has, a wallet, and perhaps something to show off.</summary>
static class BotRoster
{
    const int Faces = 12;

    static readonly string[] Women =
        "Aditi Ananya Deepa Divya Gauri Isha Kavya Lakshmi Meera Neha Nisha Pooja Priya Radha Riya Sana Simran Tara".Split(
            ' '
        );
    static readonly string[] Men =
        "Aarav Amit Arjun Dev Farhan Gopal Harsh Imran Kabir Karan Manoj Nikhil Rahul Ravi Rohan Sanjay Varun Vikram".Split(
            ' '
        );
    static readonly string[] Tokens = [.. Enumerable.Range(1, 12).Select(number => $"token{number}")];
    static readonly string[] Cars = [.. Enumerable.Range(1, 8).Select(number => $"car{number}")];

    /// <param name="wealth">The richest person's chips. Bots bring about as much, so that they cannot simply be outbid.</param>
    public static Bot Recruit(List<Player> seated, long boot, long wealth, BotSettings settings, Random random)
    {
        var face = random.Pick([.. Enumerable.Range(1, Faces).Where(n => seated.All(p => p.Picture != $"bot{n}"))]);
        var names = (face % 2 == 1 ? Women : Men).Except(seated.Select(player => player.Name));
        var boots = Math.Clamp(wealth / boot, 300, 1_000_000) * random.Between(0.7, 2.5);
        var usual = settings.Temperament;
        // Habits go together: the eager are quick to ask for sideshows, the bold to refuse them, the careful patient.
        var (eager, bold, sly, careful) = (Leaning(), Leaning(), Leaning(), Leaning());
        var temperament = usual with
        {
            Blind = usual.Blind * eager,
            Raise = usual.Raise * bold,
            Bluff = usual.Bluff * sly,
            Caution = usual.Caution * careful,
            Sideshow = usual.Sideshow * eager,
            Refuse = usual.Refuse * bold,
            Patience = usual.Patience * careful,
        };

        var bot = new Bot($"{TableProtocol.BotMark}{random.NextInt64(1L << 48):X12}", (long)boots * boot, temperament)
        {
            Name = random.Pick([.. names]),
            Picture = $"bot{face}",
        };
        if (random.Chance(settings.ItemChance))
        {
            bot.SelectedItem = random.Pick(random.Chance(settings.RareItemChance) ? Cars : Tokens);
            bot.Items = [bot.SelectedItem];
        }
        return bot;

        double Leaning() => random.Between(0.75, 1.25);
    }
}
