using System.Xml;

namespace Zandoria.Game.Dormant.Shell.Utilities;

/// <summary>The region and country that the device's address belongs to.</summary>
public sealed class Location : Singleton<Location>
{
    const string Unknown = "Undeterminded";

    public string StateName { get; private set; } = Unknown;
    public string CountryName { get; private set; } = Unknown;

    public IEnumerable<Wait> GetIPAddress()
    {
        var request = Host.Web.Get($"{Host.Settings.GeolocationAddress}/xml/");
        yield return Wait.Until(() => request.IsDone);
        if (request.Error is not null || Parse(request.Bytes) is not { } answer)
            yield break;
        StateName = answer.SelectSingleNode("Response/RegionName")?.InnerText ?? StateName;
        CountryName = answer.SelectSingleNode("Response/CountryName")?.InnerText ?? CountryName;
    }

    /// <summary>A document type is refused, so an answer cannot pull in a file or another address.</summary>
    static XmlDocument? Parse(byte[] xml)
    {
        try
        {
            using var reader = XmlReader.Create(
                new MemoryStream(xml),
                new() { DtdProcessing = DtdProcessing.Prohibit }
            );
            var document = new XmlDocument();
            document.Load(reader);
            return document;
        }
        catch (XmlException)
        {
            return null;
        }
    }
}
