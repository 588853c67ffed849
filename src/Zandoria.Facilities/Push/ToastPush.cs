using System.Security.Cryptography;
using System.Text;
using Zandoria.Platform.Push;
using Zandoria.Services.Backend.Social;

namespace Zandoria.Facilities.Push;

/// <summary>Stands in for push messaging: a message for this device's token shows as a toast.</summary>
public sealed class ToastPush : IPush
{
    readonly App app;
    readonly Toasts toasts;
    readonly string token;

    public ToastPush(App app, IServiceLink services, string deviceId, Toasts toasts)
    {
        (this.app, this.toasts) = (app, toasts);
        token = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("push token of " + deviceId)));
        services.PushSent += OnSent;
        app.Quitting += () => services.PushSent -= OnSent;
    }

    /// <summary>The token never changes, so each listener is told once and need not be kept.</summary>
    public event Action<string>? TokenReceived
    {
        add => app.Post(() => value?.Invoke(token));
        remove { }
    }

    public event Action<IReadOnlyDictionary<string, string>>? MessageReceived;

    void OnSent(PushMessage message)
    {
        if (message.Token == token)
            app.Post(() => Show(message));
    }

    void Show(PushMessage message)
    {
        toasts.Show(message.Title.Length > 0 ? message.Title : "Zandoria", message.Text);
        MessageReceived?.Invoke(new Dictionary<string, string> { ["title"] = message.Title, ["text"] = message.Text });
    }
}
