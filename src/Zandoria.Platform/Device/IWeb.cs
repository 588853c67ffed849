using System.Text;

namespace Zandoria.Platform.Device;

/// <summary>Downloads pictures and texts.</summary>
public interface IWeb
{
    /// <summary>Starts a download, which is done on a later frame.</summary>
    Download Get(string address, IReadOnlyDictionary<string, string>? headers = null);

    /// <summary>Holds up the frame until the download is done.</summary>
    Download GetNow(string address, IReadOnlyDictionary<string, string>? headers = null);
}

/// <summary>One download, for a routine to wait on.</summary>
public sealed class Download
{
    public bool IsDone { get; private set; }

    /// <summary>Why it failed, a status other than success included; null when it did not.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status, or 0 when nothing answered.</summary>
    public int Status { get; private set; }
    public byte[] Bytes { get; private set; } = [];
    public string Text => Encoding.UTF8.GetString(Bytes);

    public void Succeed(byte[] bytes, int status = 200) => (IsDone, Bytes, Status) = (true, bytes, status);

    public void Fail(string error, int status = 0) => (IsDone, Error, Status) = (true, error, status);
}
