/*
 * Runs the text catalogue against a server that offers version 7 of a language file. Offer scripts
 * the answers, and Init registers a fresh manager and returns what its start reports. The tests
 * then read texts through that manager, so what survives a second Init came from storage and not
 * from memory.
 */
using MV.Core;
using MV.Core.Localization;
using static MV.App.Tests.Core.ScriptedServer;

namespace MV.App.Tests.Core;

public sealed class LocalizationTests : ScriptedSession
{
    private static LocalizationManager Texts => Singletons.LocalizationManager;

    [Fact]
    public void ANewerFileReplacesTheCatalogueAndOutlastsARestart()
    {
        Offer("en");
        Assert.True(Init());
        Restart();
        Assert.False(Init());

        // The offered file repeats both a key and a group. The first "hello" wins over "again",
        // and the second "global" group is not searched, so "today" comes back as "global_today".
        // Group names are case-sensitive.
        Assert.Equal("Hi $name$", Texts.GetLocalizedValue("hello", "global"));
        Assert.Equal("Global_hello", Texts.GetLocalizedValue("hello", "Global"));
        Assert.Equal("global_today", Texts.GetLocalizedValue("today", "global"));
        Texts.SetReplacement("$name$", "Mia");
        Assert.Equal("Hi Mia", Texts.GetLocalizedValue("hello", "global", null));
    }

    [Fact]
    public void AFileCannotChooseWhereItIsWritten()
    {
        Offer("x/../../escaped");
        Assert.False(Init());
        Assert.Equal("Today", Texts.GetLocalizedValue("today", "global"));
        // The search starts one level above the data folder, so a file that had climbed out of it
        // would be found too.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(Phone.DataFolder)!, "escaped*", SearchOption.AllDirectories));
    }

    [Fact]
    public void ALanguageThatIsNotOfferedFallsBackButStaysThePreference()
    {
        Offer("en");
        Singletons.StorageManager.SaveForAllUsers("PreferredTwoLetterIsoCode", "fr");
        Init();

        Assert.Equal("en", Texts.CurrentTwoLetterIsoCode);
        Assert.Equal("fr", Singletons.StorageManager.LoadForAllUsers<string>("PreferredTwoLetterIsoCode"));
    }

    [Fact]
    public void WithoutABackEndAndWithADamagedFileTheSwitchStillChangesHiddenLabels()
    {
        Server.Script = _ => new Reply(503);
        File.WriteAllText(Path.Join(Phone.DataFolder, "localizedData_de.json"), "{ \"groups\": [");
        Init();
        var label = new LocalizedTextLabel { key = "today", grouping = "global" };
        Phone.World.Add(SceneObject.Ui("Label", label));
        Phone.Step();
        Assert.Equal("Today", label.Text.Value);

        // A hidden label must follow the switch as well, or it would show the old language when it
        // reappears.
        label.Object.Active = false;
        new SetLocalizationBehaviour().SetLocalization("de");
        Assert.Equal("Heute", label.Text.Value);
    }

    private bool Init()
    {
        Singletons.RegisterLocalizationManager(new LocalizationManager());
        return Phone.Answer<bool>(done => Texts.Init(done));
    }

    /// <summary>
    /// A target ending in "moravel" gets the version list, and any other request gets the file
    /// itself.
    /// </summary>
    private void Offer(string codeInFile) => Server.Script = heard => new Reply(Body: heard.Target.EndsWith("moravel")
        ? """{ "Versions": [{ "TwoLetterIsoCode": "en", "Version": 7 }] }"""
        : $$"""
            { "Version": 7, "TwoLetterIsoCode": "{{codeInFile}}", "groups": [
              { "key": "global", "items": [{ "key": "hello", "value": "Hi $name$" }, { "key": "hello", "value": "again" }] },
              { "key": "global", "items": [{ "key": "today", "value": "second group" }] }] }
            """);
}
