using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Desktop;

/// Sets up what the window needs from the machine (the data folder, its lock, the log, the
/// preferences) and runs it. A data folder that can't be written, or that another game already
/// plays from, costs only persistence: the save is read, and the game runs on memory.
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
        using var folderLock = folder.Writable ? DataFolderLock.Take(folder.Path) : null;
        var owner = folderLock is { Taken: true };
        // Only the folder's owner writes its files: two games rotating one log would lose entries,
        // and the last to close would overwrite the other's scores and window.
        using var log = new FileLog(owner ? folder.LogFile : null, _errors);
        log.Info($"{ProductInfo.Describe()} starting; data folder {folder.Path}.");
        string? notice = null;
        if (folderLock is { Taken: false })
            notice = Notice(log, NoticeScript.AnotherGame, folderLock.HeldElsewhere
                ? $"Another Zibbo is already playing from {folder.Path}. This window runs without saving: nothing done in it is kept."
                : $"The data folder {folder.Path} can't be locked ({folderLock.Problem}). This window runs without saving: nothing done in it is kept.");
        else if (folder.ReadOnly)
            notice = Notice(log, NoticeScript.ReadOnly, $"The data folder {folder.Path} is read-only ({folder.Problem}). The save is loaded, but changes will not be kept.");
        else if (!folder.Writable)
            log.Warning($"The data folder {folder.Path} can't be used ({folder.Problem}); preferences are kept in memory and are lost when the game closes.");
        try
        {
            var timeService = ConfiguredTimeService(log);
            var settings = Settings(timeService);
            using CanvasGame game = _options.Bare
                ? new BareWindowGame(_options, log)
                : new DesktopGame(_options, log, OpenPreferences(folder, owner, log), settings, EarlyServices.Start(AssetRoot.Find(), log),
                    timeService is null ? new ClockTimeService() : new HttpWebClient(), OpenScores(folder, owner, log), RememberWindow(folder, owner, log));
            if (notice is not null && game is DesktopGame window) window.ShowNotice(notice);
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

    /// What the player must know about where the game keeps (or can't keep) their progress. The one
    /// place such a message is told: on stderr and in the log here, and on the canvas by its key.
    static string Notice(FileLog log, string key, string message)
    {
        log.Warning(message);
        return key;
    }

    // Read-only when the folder is another game's or can't be written: the save is shown, never written.
    static IPreferenceStore OpenPreferences(DataFolder folder, bool owner, ILog log) =>
        folder.Writable || folder.ReadOnly
            ? new EarlyPreferenceStore(() => new FilePreferenceStore(folder.PreferencesFile, log, writeEachChange: false, StoredKeys.FileRules(readOnly: !owner)))
            : new MemoryPreferenceStore();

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

    static ILeaderboardService OpenScores(DataFolder folder, bool owner, ILog log) =>
        owner ? new FileLeaderboard(folder.ScoresFile, log) : new LocalLeaderboard();

    // Scripted runs (screenshots, benchmarks) take the first size every time and leave the file alone.
    WindowMemory? RememberWindow(DataFolder folder, bool owner, ILog log) =>
        owner && _options.Frames is null && _options.BenchFrames is null && _options.ScreenshotPath is null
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
