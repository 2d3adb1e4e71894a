/*
 * Names the outcome a ParsedCommandLine carries beside its options.
 */
namespace Zibbo.Desktop;

/// <summary>
/// Run is first, so an unset value means Run.
/// </summary>
public enum LaunchAction { Run, Help, Version, Invalid }
