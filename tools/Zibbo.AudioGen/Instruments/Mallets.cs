namespace Zibbo.AudioGen.Instruments;

/// <summary>Tuned presets for <see cref="ModalMallet"/>. Mode ratios follow the physics of each body.</summary>
public static class Mallets
{
    /// <summary>Rosewood bar tuned 1:4:10 over a tube resonator: round, woody.</summary>
    public static ModalMallet Marimba(ulong seed) => new(seed,
        new Partial(1, 1.0, 0.55), new Partial(3.99, 0.22, 0.10), new Partial(9.9, 0.06, 0.035))
    { StrikeLevel = 0.25, StrikeRatio = 5, StrikeMs = 2.5, KeyTrack = 0.6 };

    /// <summary>Metal tine on a box: pure tone with a faint bright overtone.</summary>
    public static ModalMallet Kalimba(ulong seed) => new(seed,
        new Partial(1, 1.0, 0.9), new Partial(2.0, 0.05, 0.4), new Partial(5.93, 0.14, 0.08))
    { StrikeLevel = 0.12, StrikeRatio = 8, StrikeMs = 1.5, KeyTrack = 0.5 };

    /// <summary>Free steel bar: long bright ring.</summary>
    public static ModalMallet Glockenspiel(ulong seed) => new(seed,
        new Partial(1, 1.0, 1.1), new Partial(2.756, 0.22, 0.35), new Partial(5.404, 0.08, 0.14), new Partial(8.933, 0.03, 0.07))
    { StrikeLevel = 0.08, StrikeRatio = 6, StrikeMs = 1.2, KeyTrack = 0.4, VelocityBrightness = 1.5 };

    /// <summary>Felt hammer on plates with resonators: nearly sine, with a slow chorus from a twin mode.</summary>
    public static ModalMallet Celesta(ulong seed) => new(seed,
        new Partial(1, 1.0, 1.2), new Partial(1.0018, 0.35, 1.0), new Partial(2.0, 0.18, 0.45),
        new Partial(3.01, 0.09, 0.22), new Partial(4.16, 0.05, 0.12), new Partial(5.9, 0.04, 0.07))
    { StrikeLevel = 0.05, StrikeRatio = 4, StrikeMs = 2, KeyTrack = 0.45, VelocityBrightness = 1.2 };

    /// <summary>Small tubular chime with beating doublets: the sparkle bell of the effects.</summary>
    public static ModalMallet Chime(ulong seed, double decay = 1.0) => new(seed,
        new Partial(1, 1.0, 0.9 * decay), new Partial(1.0024, 0.4, 0.8 * decay), new Partial(2.756, 0.3, 0.35 * decay),
        new Partial(5.404, 0.12, 0.15 * decay), new Partial(8.933, 0.04, 0.07 * decay))
    { StrikeLevel = 0.06, StrikeRatio = 3, StrikeMs = 1, KeyTrack = 0.35 };

    /// <summary>Hard little bar with fast decay, for the skeleton-ish runs.</summary>
    public static ModalMallet Xylophone(ulong seed) => new(seed,
        new Partial(1, 1.0, 0.22), new Partial(3.0, 0.3, 0.08), new Partial(6.0, 0.08, 0.03))
    { StrikeLevel = 0.3, StrikeRatio = 4, StrikeMs = 1.5, KeyTrack = 0.4 };

    /// <summary>Hollow wooden block: the "clack".</summary>
    public static ModalMallet WoodBlock(ulong seed, double hz) => new(seed,
        new Partial(1, 1.0, 0.035), new Partial(1.58, 0.45, 0.022), new Partial(2.42, 0.25, 0.014))
    { FixedHz = hz, StrikeLevel = 0.35, StrikeRatio = 2.5, StrikeMs = 1.2, KeyTrack = 0 };

    /// <summary>Kettle drum: the strongly tuned membrane modes.</summary>
    public static ModalMallet Timpani(ulong seed) => new(seed,
        new Partial(1, 1.0, 0.9), new Partial(1.504, 0.5, 0.6), new Partial(1.742, 0.3, 0.45),
        new Partial(2.0, 0.2, 0.35), new Partial(2.245, 0.12, 0.25))
    { StrikeLevel = 0.3, StrikeRatio = 6, StrikeMs = 4, KeyTrack = 0, VelocityBrightness = 1.5 };
}
