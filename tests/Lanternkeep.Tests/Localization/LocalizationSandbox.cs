using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Tests.Harness;

namespace Lanternkeep.Tests.Localization;

/// <summary>
/// A fresh engine for one test: a temp data folder, the packaged resources of the build output, a chosen
/// device language and no shared localization record yet. Disposing puts the shared pieces back.
/// </summary>
internal sealed class LocalizationSandbox : IDisposable
{
    public static readonly string PackagedResources = Path.Combine(AppContext.BaseDirectory, "Resources");

    public const string Header = "Key\tEnglish\tJapanese\tChinese\tKorean";

    private readonly string folder;

    public LocalizationSandbox(SystemLanguage deviceLanguage = SystemLanguage.English)
    {
        TestProcess.Reset();
        folder = Directory.CreateTempSubdirectory("lanternkeep-localization-").FullName;
        Application.persistentDataPath = Path.Combine(folder, "data");
        Application.systemLanguageOverride = deviceLanguage;
    }

    public static LocalizationData Entity =>
        LocalizationData.Entity ?? throw new InvalidOperationException("no localization record was found");

    /// <summary>Points the resources at a folder whose "Localization" holds exactly the given tables.</summary>
    public void UseTables(params (string Name, string Text)[] tables)
    {
        var root = Path.Combine(folder, "resources");
        var tableFolder = Directory.CreateDirectory(Path.Combine(root, LocalizationData.RESOURCE_FOLDER)).FullName;
        foreach (var (name, text) in tables) File.WriteAllText(Path.Combine(tableFolder, name + ".tsv"), text);
        Resources.root = root;
    }

    public void Dispose()
    {
        TestProcess.Reset();
        Directory.Delete(folder, recursive: true);
    }
}
