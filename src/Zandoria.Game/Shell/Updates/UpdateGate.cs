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

    /// <summary>The keys that only this rule reads.</summary>
    protected abstract ConfigSetters OwnSetters();

    /// <summary>Reads <see cref="TitleKeys.BuildUpdate"/> in order, so a bad value leaves those before it applied.</summary>
    protected void Parse(string json) => Setters.Apply(json);

    ConfigSetters Setters =>
        field ??= new ConfigSetters
        {
            { "version", value => Version = value.AsFloat() },
            { "build", value => Build = value.AsInt() },
            { "android", value => IsForAndroid = value.AsBool() },
            { "ios", value => IsForIos = value.AsBool() },
        }.And(OwnSetters());
}
