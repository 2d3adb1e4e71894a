/*
 * Reads the picture manifest into sprites, then hands out sprites, skeletons and clips by name,
 * keeping each one so that later requests get the same object. Load fixes the order: the manifest
 * first, then background parsing of the skeletons, which needs the sprites. Skeleton collects a
 * worker's result or parses the file itself, while Clip reads only headers and leaves the samples
 * to callbacks. The dictionaries have no locks, so requests must not overlap; the workers use
 * their own copy of the sprites.
 */
using System.Text.Json;
using Zibbo.Engine;

namespace Zibbo.Game;

/// The game's pictures, skeletons and sounds, read from the assets folder. A missing asset is logged
/// once and stands in as a blank picture or silence, so the game still starts.
public sealed class ContentLibrary
{
    readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    readonly Dictionary<string, SkeletonData> _skeletons = new(StringComparer.Ordinal);
    /// <summary>
    /// Each entry is taken out at its first request; a null result sends Skeleton back to the file.
    /// </summary>
    readonly Dictionary<string, Task<SkeletonData?>> _skeletonsAhead = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds whole message texts, so two different messages about one asset are both logged.
    /// </summary>
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    readonly List<Texture> _textures = new();
    readonly ILog _log;
    readonly Texture _blank;

    ContentLibrary(string root, ILog log)
    {
        Root = root;
        _log = log;
        _blank = new Texture("blank", 1, 1);
        _textures.Add(_blank);
    }

    public string Root { get; }
    public IReadOnlyList<Texture> Textures => _textures;

    /// The white 1x1 texture, for plain coloured quads.
    public Texture Blank => _blank;

    public static ContentLibrary Load(string assetsRoot, ILog log)
    {
        var lib = new ContentLibrary(assetsRoot, log);
        lib.ReadManifest(Path.Combine(assetsRoot, "art", "manifest.json"));
        // Must follow ReadManifest: the workers get the sprites as they stand now, and with none
        // known every skeleton naming a picture would be parsed twice.
        lib.ParseSkeletonsAhead(Path.Combine(assetsRoot, "art", "skeletons"));
        return lib;
    }

    public Sprite Sprite(string name)
    {
        if (_sprites.TryGetValue(name, out var s)) return s;
        Report($"Missing picture \"{name}\".");
        s = new Sprite(name, _blank, 0, 0, 1, 1);
        // Kept like a real picture, so the next request finds it and skips the report.
        _sprites[name] = s;
        return s;
    }

    public SkeletonData Skeleton(string name)
    {
        if (_skeletons.TryGetValue(name, out var data)) return data;
        // Waits for the worker if it is still parsing. Its failures arrive as null, not as
        // exceptions, and then the file is parsed below on the calling thread.
        if (_skeletonsAhead.Remove(name, out var ahead) && ahead.GetAwaiter().GetResult() is { } parsed)
        {
            _skeletons[name] = parsed;
            return parsed;
        }
        var path = Path.Combine(Root, "art", "skeletons", name + ".json");
        try
        {
            // The lookup falls back to Sprite, so an unknown picture is reported and replaced by
            // the blank one instead of failing the skeleton.
            data = SkeletonJson.Parse(File.ReadAllText(path), n => _sprites.GetValueOrDefault(n) ?? Sprite(n), name);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Report($"Missing or unreadable skeleton \"{name}\": {e.Message}");
            data = Placeholder(name);
        }
        // A placeholder is kept too, so a failed file is not tried again.
        _skeletons[name] = data;
        return data;
    }

    public AudioClip Clip(string name)
    {
        if (_clips.TryGetValue(name, out var clip)) return clip;
        var path = Path.Combine(Root, "audio", name + ".wav");
        var opusPath = Path.ChangeExtension(path, ".opus");
        // An .opus file wins over a .wav of the same name, which is looked at only when no .opus
        // exists.
        if (File.Exists(opusPath)) clip = StreamedClip(name, opusPath);
        else if (WavFile.ReadInfo(path) is { } i)
            clip = new AudioClip(name, i.SampleRate, i.FrameCount, () => WavFile.ReadSamples(path, i)) { SourcePath = path };
        if (clip is null)
        {
            Report($"Missing or unreadable sound \"{name}\".");
            // 2205 samples at 22050 Hz make a tenth of a second of silence.
            clip = new AudioClip(name, 22050, new short[2205]);
        }
        _clips[name] = clip;
        return clip;
    }

    /// The music is stored compressed and played while it is decoded: only its headers are read here.
    static AudioClip? StreamedClip(string name, string path) =>
        OpusFile.ReadInfo(path) is { } info
            ? new AudioClip(name, OpusFile.DecodeRate, info.FrameCount, () => OpusFile.ReadSamples(path, info))
            {
                SourcePath = path,
                OpenReader = () => new OpusReader(path, info),
            }
            : null;

    void ReadManifest(string path)
    {
        if (!File.Exists(path)) { Report($"No picture manifest at {path}."); return; }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            var ppu = root.TryGetProperty("pixelsPerUnit", out var p) && p.TryGetSingle(out var v) ? v : 192f;
            var folder = Path.GetDirectoryName(path)!;
            foreach (var entry in root.GetProperty("sprites").EnumerateObject())
            {
                var e = entry.Value;
                var file = e.GetProperty("file").GetString()!;
                var w = e.GetProperty("width").GetInt32();
                var h = e.GetProperty("height").GetInt32();
                // Only the path is recorded; the picture file is not opened here, so the
                // manifest's width and height are taken as given.
                var texture = new Texture(entry.Name, w, h) { SourcePath = Path.Combine(folder, file) };
                _textures.Add(texture);
                var px = 0.5f; var py = 0.5f;
                if (e.TryGetProperty("pivot", out var pv) && pv.GetArrayLength() == 2)
                {
                    px = pv[0].GetSingle();
                    py = pv[1].GetSingle();
                }
                var border = default(Border);
                if (e.TryGetProperty("border", out var b) && b.ValueKind == JsonValueKind.Array && b.GetArrayLength() == 4)
                    border = new Border(b[0].GetInt32(), b[1].GetInt32(), b[2].GetInt32(), b[3].GetInt32());
                // A name listed twice keeps its later sprite, though both textures stay in the
                // list.
                _sprites[entry.Name] = new Sprite(entry.Name, texture, 0, 0, w, h, px, py, ppu, border);
            }
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            // Sprites stored before the bad entry remain; the rest turn blank when requested.
            Report($"Picture manifest unreadable: {e.Message}");
        }
    }

    /// The scene asks for every skeleton while it is built, one after another, so they are all parsed
    /// at once on worker threads as soon as the pictures are known. One the workers couldn't parse, or
    /// one naming a picture the manifest lacks, is parsed again when asked for, and reported there.
    void ParseSkeletonsAhead(string folder)
    {
        string[] files;
        // Without a readable folder nothing is parsed ahead, and Skeleton reads each file on
        // request.
        try { files = Directory.GetFiles(folder, "*.json"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        // The workers read a copy: asking for a missing picture adds it to the library's own.
        var pictures = new Dictionary<string, Sprite>(_sprites, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            _skeletonsAhead[name] = Task.Run(() => ParseWithKnownPictures(file, name, pictures));
        }
    }

    static SkeletonData? ParseWithKnownPictures(string path, string name, Dictionary<string, Sprite> pictures)
    {
        // The lookup clears this on an unknown picture, and the whole result is then dropped,
        // because a worker must not add blanks to the library or log.
        var allKnown = true;
        try
        {
            var data = SkeletonJson.Parse(File.ReadAllText(path), n =>
            {
                if (pictures.TryGetValue(n, out var sprite)) return sprite;
                allKnown = false;
                return null;
            }, name);
            return allKnown ? data : null;
        }
        catch (Exception) { return null; }
    }

    /// <summary>
    /// One root bone and three animations, so looking up any of those names still finds an entry.
    /// </summary>
    static SkeletonData Placeholder(string name) =>
        new(name, [new BoneData("root", -1, 0, 0, 0, 1, 1)], [], new Dictionary<string, SkeletonAnimation>
        {
            ["animation"] = new("animation", 1), ["idle"] = new("idle", 1), ["chup anh"] = new("chup anh", 1),
        });

    void Report(string message)
    {
        if (_reported.Add(message)) _log.Warning(message);
    }
}
