namespace Zandoria.Game.Shell.Languages;

/// <summary>The names of the supported languages, which are also the names of their files.</summary>
public static class Language
{
    public const string Arabic = "Arabic";
    public const string English = "English";
    public const string Filipino = "Filipino";
    public const string French = "French";
    public const string Hindi = "Hindi";
    public const string Indonesian = "Indonesian";
    public const string Malay = "Malay";
    public const string Portuguese = "Portuguese";
    public const string Spanish = "Spanish_ES";
    public const string MexicanSpanish = "Spanish_MX";
}
