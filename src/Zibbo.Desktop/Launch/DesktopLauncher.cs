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
        using var folderLock = folder.Writable ? DataFolderLock.Take(folder.Path) : null;
        var owner = folderLock is { Taken: true };
        // Only the folder's owner writes its log: two games rotating one file would lose entries.
        using var log = new FileLog(owner ? folder.LogFile : null, _errors);
        log.Info($"{ProductInfo.Describe()} starting; data folder {folder.Path}.");
        if (folderLock is { Taken: false })
            Notice(log, folderLock.HeldElsewhere
                ? $"Another Zibbo is already playing from {folder.Path}. This window runs without saving: nothing done in it is kept."
                : $"The data folder {folder.Path} can't be locked ({folderLock.Problem}). This window runs without saving: nothing done in it is kept.");
        else if (folder.ReadOnly)
            Notice(log, $"The data folder {folder.Path} is read-only ({folder.Problem}). The save is loaded, but changes will not be kept.");
        else if (!folder.Writable)
            log.Warning($"The data folder {folder.Path} can't be used ({folder.Problem}); preferences are kept in memory and are lost when the game closes.");
        try
        {
            using CanvasGame game = _options.Bare
                ? new BareWindowGame(_options, log)
                : new DesktopGame(_options, log, OpenPreferences(folder, owner, log), Settings(), EarlyServices.Start(AssetRoot.Find(), log));
            game.Run();
            return game.ExitCode;
        }
        catch (Exception e)
        {
            log.Exception(e, "The game stopped");
            return 1;
        }
    }

    /// What the player must know about where the game keeps (or can't keep) their progress. The one
    /// place such a message is told: on stderr and in the log.
    static void Notice(FileLog log, string message) => log.Warning(message);

    // Read-only when the folder is another game's or can't be written: the save is shown, never written.
    static IPreferenceStore OpenPreferences(DataFolder folder, bool owner, ILog log) =>
        folder.Writable || folder.ReadOnly
            ? new EarlyPreferenceStore(() => new FilePreferenceStore(folder.PreferencesFile, log, writeEachChange: false, StoredKeys.FileRules(readOnly: !owner)))
            : new MemoryPreferenceStore();

    GameSettings Settings() =>
        _options.TimeService is null ? new GameSettings() : new GameSettings { TimeServiceBase = _options.TimeService };
}
