using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Desktop;

/// Sets up what the window needs from the machine (the data folder, the log, the preferences) and
/// runs it. A data folder that can't be written costs only persistence: the game runs on memory.
public sealed class DesktopLauncher
{
    readonly LaunchOptions _options;
    readonly TextWriter _errors;

    public DesktopLauncher(LaunchOptions options, TextWriter errors)
    {
        _options = options;
        _errors = errors;
    }

    /// Runs until the window closes; the process's exit code.
    public int Run()
    {
        var folder = new DataFolder(_options.DataDir);
        using var log = new FileLog(folder.Writable ? folder.LogFile : null, _errors);
        log.Info($"{ProductInfo.Describe()} starting; data folder {folder.Path}.");
        if (!folder.Writable)
            log.Warning($"The data folder {folder.Path} can't be used ({folder.Problem}); preferences are kept in memory and are lost when the game closes.");
        try
        {
            using CanvasGame game = _options.Bare
                ? new BareWindowGame(_options, log)
                : new DesktopGame(_options, log, OpenPreferences(folder, log), Settings(), EarlyServices.Start(AssetRoot.Find(), log));
            game.Run();
            return game.ExitCode;
        }
        catch (Exception e)
        {
            log.Exception(e, "The game stopped");
            return 1;
        }
    }

    static IPreferenceStore OpenPreferences(DataFolder folder, ILog log) =>
        folder.Writable ? new EarlyPreferenceStore(() => new FilePreferenceStore(folder.PreferencesFile, log, writeEachChange: false)) : new MemoryPreferenceStore();

    GameSettings Settings() =>
        _options.TimeService is null ? new GameSettings() : new GameSettings { TimeServiceBase = _options.TimeService };
}
