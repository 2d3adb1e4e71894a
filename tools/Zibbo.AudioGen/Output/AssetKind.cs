/*
 * The kind decides looping, loudness target and a song's sample rate.
 */
namespace Zibbo.AudioGen.Output;

public enum AssetKind { Effect, Music, GiftLoop }
