namespace Zandoria.Game.Shell.Updates;

/// <summary>What both update rules know: the newest build that the operators have published.</summary>
public abstract class UpdateGate<T> : Singleton<T>
    where T : UpdateGate<T>, new()
{
    protected float Version { get; private set; }
    protected int Build { get; private set; }
    protected bool IsForAndroid { get; private set; }
    protected bool IsForIos { get; private set; }
    protected bool IsOutdated => BuildInfo.Instance.IsOlderThan(Version, Build);

    /// <summary>The published version and build, run together: "7102".</summary>
    public string GetVersionString() => string.Create(CultureInfo.InvariantCulture, $"{Version}{Build}");

    public void NavigateToStore() => Host.Device.OpenAddress(Host.Settings.StoreListing());

    /// <summary>Takes a key that only this rule reads.</summary>
    protected abstract void Take(string key, ConfigValue value);

    /// <summary>Reads <see cref="TitleKeys.BuildUpdate"/> in order, so a bad value leaves those before it applied.</summary>
    protected void Parse(string json)
    {
        foreach (var (key, value) in ConfigJson.Read(json))
        {
            switch (key)
            {
                case "version":
                    Version = value.AsFloat();
                    break;
                case "build":
                    Build = value.AsInt();
                    break;
                case "android":
                    IsForAndroid = value.AsBool();
                    break;
                case "ios":
                    IsForIos = value.AsBool();
                    break;
                default:
                    Take(key, value);
                    break;
            }
        }
    }
}
