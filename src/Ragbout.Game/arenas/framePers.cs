using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A text that shows, by <see cref="numAffichage"/>: 0 the system language's name, 1 "English", 2 the
/// region's own name, 3 its three-letter code, 4 its two-letter code. Other values, and a region the
/// locale does not name, leave the text alone: a sign keeps its own words rather than going blank.
/// </summary>
public sealed class framePers : Behaviour
{
    public TextMesh? TextFps;
    public int numAffichage;

    static readonly Dictionary<string, string> languages = new()
    {
        ["en"] = "English", ["fr"] = "French", ["de"] = "German", ["es"] = "Spanish", ["it"] = "Italian",
        ["pt"] = "Portuguese", ["nl"] = "Dutch", ["ru"] = "Russian", ["pl"] = "Polish", ["tr"] = "Turkish",
        ["ar"] = "Arabic", ["zh"] = "Chinese", ["ja"] = "Japanese", ["ko"] = "Korean", ["sv"] = "Swedish",
    };

    static readonly Dictionary<string, (string Three, string Native)> regions = new()
    {
        ["US"] = ("USA", "United States"), ["GB"] = ("GBR", "United Kingdom"), ["FR"] = ("FRA", "France"),
        ["DE"] = ("DEU", "Deutschland"), ["ES"] = ("ESP", "España"), ["IT"] = ("ITA", "Italia"),
        ["PT"] = ("PRT", "Portugal"), ["BR"] = ("BRA", "Brasil"), ["NL"] = ("NLD", "Nederland"),
        ["BE"] = ("BEL", "Belgique"), ["CA"] = ("CAN", "Canada"), ["RU"] = ("RUS", "Rossiya"),
        ["PL"] = ("POL", "Polska"), ["TR"] = ("TUR", "Türkiye"), ["JP"] = ("JPN", "Nippon"), ["CN"] = ("CHN", "Zhongguo"),
    };

    public override void Created()
    {
        TextFps = Get<TextMesh>();
        if (TextFps == null) return;
        var (lang, region) = Runtime.Platform.Locale;
        var known = regions.TryGetValue(region, out var r);
        string? text = numAffichage switch
        {
            0 => languages.TryGetValue(lang, out var name) ? name : lang,
            1 => "English",
            2 => known ? r.Native : region,
            3 => known ? r.Three : region,
            4 => region,
            _ => null,
        };
        if (!string.IsNullOrEmpty(text)) TextFps.Text = text;
    }
}
