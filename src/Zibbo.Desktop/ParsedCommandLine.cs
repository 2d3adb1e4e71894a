namespace Zibbo.Desktop;

/// What the command line asks for; Error says what was wrong when the action is Invalid.
public sealed record ParsedCommandLine(LaunchAction Action, LaunchOptions Options, string? Error = null);
