using System.Globalization;
using Zibbo.AudioGen.Effects;
using Zibbo.AudioGen.Output;

// Rebuilds every sound of the game: dotnet run --project tools/Zibbo.AudioGen -- assets/audio [only]
// (only: a path prefix such as "music/2", to remake and check just those files while working on them)
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
// Our own managed Opus encoder, never a system library: the same bytes on every machine.
Concentus.OpusCodecFactory.AttemptToUseNativeLibrary = false;
string outDir = args.Length > 0 ? args[0] : Path.Combine("assets", "audio");
const long MaxTotalBytes = 14L * 1024 * 1024;
const long MaxMusicBytes = 12L * 1024 * 1024;

string only = args.Length > 1 ? args[1] : "";
var assets = AssetCatalog.All().Where(a => a.RelativePath.StartsWith(only, StringComparison.Ordinal)).ToList();
// What went into each compressed file, to measure what the codec changed.
var mastered = new System.Collections.Concurrent.ConcurrentDictionary<SoundAsset, float[]>();
Parallel.ForEach(assets, asset =>
{
    var samples = asset.Render();
    double fade = asset is SoundEffect effect ? effect.FadeOutMs : 0;
    var finished = Mastering.Finish(asset, samples, fade);
    asset.Write(Path.Combine(outDir, asset.RelativePath), finished);
    if (asset.IsCompressed) mastered[asset] = finished;
});

var results = assets.Select(a => AudioCheck.Inspect(a, Path.Combine(outDir, a.RelativePath), mastered.GetValueOrDefault(a))).ToList();
Console.WriteLine($"{"file",-14} {"secs",7} {"rate",6} {"peak dB",8} {"rms dB",7} {"LUFS",6} {"M-max",6}  loop seam (jump, slope, vs typical, end vs start dB)");
foreach (var r in results)
{
    string seam = r.Path.StartsWith("sfx/", StringComparison.Ordinal) ? "" : $"{r.SeamJump,8:F5} {r.SeamSlopeJump,8:F5} {r.SeamVsTypical,5:F2}x {r.EdgeStepDb,5:+0.0;-0.0}";
    Console.WriteLine($"{r.Path,-14} {r.Seconds,7:F3} {r.SampleRate,6} {r.PeakDb,8:F2} {r.RmsDb,7:F2} {r.Lufs,6:F1} {r.MomentaryMax,6:F1}  {seam}");
    if (r.CodecErrorDb is { } error) Console.WriteLine($"  codec error {error:F1} dB under the signal");
    foreach (var p in r.Problems) Console.WriteLine($"  PROBLEM: {p}");
}
long total = assets.Sum(a => new FileInfo(Path.Combine(outDir, a.RelativePath)).Length);
Console.WriteLine($"total {total / 1048576.0:F2} MB in {assets.Count} files");
long music = assets.Where(a => a.Kind == AssetKind.Music).Sum(a => new FileInfo(Path.Combine(outDir, a.RelativePath)).Length);
Console.WriteLine($"music {music / 1048576.0:F2} MB");
bool failed = results.Any(r => r.Problems.Count > 0) || total > MaxTotalBytes || music > MaxMusicBytes;
if (total > MaxTotalBytes) Console.WriteLine($"PROBLEM: total size over {MaxTotalBytes / 1048576} MB");
if (music > MaxMusicBytes) Console.WriteLine($"PROBLEM: music over {MaxMusicBytes / 1048576} MB");
return failed ? 1 : 0;
