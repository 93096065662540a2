namespace MV.Phone.Sheets;

/// <summary>The phone speaks English and German, and has so few texts that each stands where it is shown.</summary>
internal sealed class SystemLanguage(string code)
{
    public string this[string english, string german] => code == "de" ? german : english;
}
