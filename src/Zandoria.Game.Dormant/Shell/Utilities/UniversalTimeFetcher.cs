/*
 * Makes one blocking request and turns the quoted number in the answer into a UTC time, so callers
 * must tell a real time from DateTime.MinValue, which stands for a status other than 200 or 0.
 */
namespace Zandoria.Game.Dormant.Shell.Utilities;

/// <summary>Asks an internet time service for the time, holding up the frame meanwhile.</summary>
public static class UniversalTimeFetcher
{
    static readonly Dictionary<string, string> Headers = new()
    {
        ["Accept"] = "text/html, application/xhtml+xml, */*",
        ["User-Agent"] = "Mozilla/5.0 (compatible; MSIE 10.0; Windows NT 6.1; Trident/6.0)",
        ["Content-Type"] = "application/x-www-form-urlencoded",
        ["Cache-Control"] = "no-cache, no-store",
    };

    /// <exception cref="IOException">Nothing answered.</exception>
    public static DateTime GetNistTime()
    {
        var answer = Host.Web.GetNow($"{Host.Settings.TimeServiceAddress}/actualtime.cgi?unit=us", Headers);
        if (answer.Status == 0)
            throw new IOException(answer.Error);
        if (answer.Status != 200)
            return DateTime.MinValue;
        // An answer holding time="1234567" gives 1234567 microseconds, which whole-number division
        // turns into 1234 milliseconds after the epoch. A 200 answer without such a number throws.
        var microseconds = long.Parse(answer.Text.Split("time=\"")[1].Split('"')[0], CultureInfo.InvariantCulture);
        return DateTime.UnixEpoch.AddMilliseconds(microseconds / 1000);
    }
}
