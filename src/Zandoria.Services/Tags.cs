namespace Zandoria.Services;

/// <summary>How a server's name among those that share the books begins the ids of the hands that it deals.</summary>
public static class Tags
{
    public static string HandsOf(string member) => member is "" ? "" : $"{member}/";
}
