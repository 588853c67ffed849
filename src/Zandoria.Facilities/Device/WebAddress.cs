namespace Zandoria.Facilities.Device;

/// <summary>Which addresses may be opened or fetched.</summary>
public static class WebAddress
{
    /// <summary>Null for anything but http and https: other schemes read files or start programs.</summary>
    public static Uri? Parse(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" ? uri : null;

    /// <summary>Whether it is one of the default hosts, which stand for pages that no one has set up.</summary>
    public static bool IsUnset(this Uri address) => address.Host.EndsWith(".invalid", StringComparison.Ordinal);
}
