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
        if (_options.Scores) return PrintScores(folder);
        if (DisplayCheck.BeforeStart() is string noDisplay)
        {
            _errors.WriteLine($"zibbo: {noDisplay}");
            return 1;
        }
        using var log = new FileLog(folder.Writable ? folder.LogFile : null, _errors);
        log.Info($"{ProductInfo.Describe()} starting; data folder {folder.Path}.");
        if (!folder.Writable)
            log.Warning($"The data folder {folder.Path} can't be used ({folder.Problem}); preferences are kept in memory and are lost when the game closes.");
        try
        {
            var timeService = ConfiguredTimeService(log);
            var settings = Settings(timeService);
            using CanvasGame game = _options.Bare
                ? new BareWindowGame(_options, log)
                : new DesktopGame(_options, log, OpenPreferences(folder, log), settings, EarlyServices.Start(AssetRoot.Find(), log),
                    timeService is null ? new ClockTimeService() : new HttpWebClient(), OpenScores(folder, log), RememberWindow(folder, log));
            game.Run();
            return game.ExitCode;
        }
        catch (NoDisplayException e)
        {
            _errors.WriteLine($"zibbo: {e.Message}");
            return 1;
        }
        catch (Exception e)
        {
            log.Exception(e, "The game stopped");
            return 1;
        }
    }

    static IPreferenceStore OpenPreferences(DataFolder folder, ILog log) =>
        folder.Writable ? new EarlyPreferenceStore(() => new FilePreferenceStore(folder.PreferencesFile, log, writeEachChange: false)) : new MemoryPreferenceStore();

    /// The start language from --language or the locale; the time service's address, if there is one.
    GameSettings Settings(string? timeService)
    {
        var settings = new GameSettings { StartLanguage = (int)(_options.Language ?? SystemLanguage.FromEnvironment()) };
        return timeService is null ? settings : settings with { TimeServiceBase = timeService };
    }

    /// --time-service, else the build's; null for none, when the clock answers the game's time request.
    string? ConfiguredTimeService(FileLog log)
    {
        var service = _options.TimeService ?? BuildSettings.TimeService;
        if (service is null || Uri.TryCreate(service, UriKind.Absolute, out _)) return service;
        log.Warning($"The built-in time service \"{service}\" is not an address; the daily gift takes the date from the clock.");
        return null;
    }

    static ILeaderboardService OpenScores(DataFolder folder, ILog log) =>
        folder.Writable ? new FileLeaderboard(folder.ScoresFile, log) : new LocalLeaderboard();

    // Scripted runs (screenshots, benchmarks) take the first size every time and leave the file alone.
    WindowMemory? RememberWindow(DataFolder folder, ILog log) =>
        folder.Writable && _options.Frames is null && _options.BenchFrames is null && _options.ScreenshotPath is null
            ? new WindowMemory(new WindowSettingsFile(folder.WindowFile, log), log)
            : null;

    /// --scores: the five tables, map names in the start language. No window, no log file.
    int PrintScores(DataFolder folder)
    {
        var log = new MemoryLog(e => _errors.WriteLine($"zibbo: {e.Level.ToString().ToLowerInvariant()}: {e.Message}"));
        var language = _options.Language ?? SystemLanguage.FromEnvironment();
        var names = MapNames.In(new FolderTextResources(Path.Combine(AssetRoot.Find(), "lang")), language);
        ScoreTables.Write(Console.Out, new FileLeaderboard(folder.ScoresFile, log), new GameSettings(), names);
        return 0;
    }
}
