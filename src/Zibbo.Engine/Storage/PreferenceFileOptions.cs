namespace Zibbo.Engine;

/// How a preference file is read and kept, beyond where it is.
public sealed record PreferenceFileOptions
{
    /// Larger files are not read: they are damaged (or not preferences at all).
    public const int DefaultMaxFileBytes = 1024 * 1024;

    /// Read the file, never write it: another game owns the folder, or the folder is read-only.
    public bool ReadOnly { get; init; }

    /// The keys the game uses, by kind; others are dropped when the file is read. Null keeps every key.
    public Func<string, bool>? IsKnownInt { get; init; }
    public Func<string, bool>? IsKnownString { get; init; }

    /// A stored string longer than this is a damaged value.
    public int MaxStringLength { get; init; } = int.MaxValue;

    public int MaxFileBytes { get; init; } = DefaultMaxFileBytes;
}
