namespace Zandoria.Game.Economy;

/// <summary>The texts that an operator attaches to a pack or an item.</summary>
static class CustomData
{
    /// <summary>Missing or damaged data reads as none, so that one bad item does not close the store.</summary>
    public static Dictionary<string, string> Read(string? json)
    {
        try
        {
            return string.IsNullOrEmpty(json) ? [] : ConfigJson.ReadTexts(json);
        }
        catch (FormatException error)
        {
            Log.Error($"An item's custom data could not be read: {error.Message}");
            return [];
        }
    }
}
