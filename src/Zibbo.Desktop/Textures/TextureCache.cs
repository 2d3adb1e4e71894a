using Microsoft.Xna.Framework.Graphics;
using Zibbo.Engine;
using Texture = Zibbo.Engine.Texture;

namespace Zibbo.Desktop;

/// Turns the engine's pictures into GPU texels the first time they are drawn, kept in Texture.Native
/// as a TextureRegion: packed onto an atlas page, or a texture of their own when too large. A frame's
/// new pictures are decoded together on worker threads (Prepare); the uploads stay on this thread.
/// A picture without a file is the white pixel; one that can't be read is logged once and drawn as
/// the white pixel too.
public sealed class TextureCache : IDisposable
{
    readonly GraphicsDevice _device;
    readonly ILog _log;
    readonly TextureAtlas _atlas;
    readonly List<Texture2D> _owned = new();
    readonly List<Texture> _missing = new();
    readonly List<string> _paths = new();
    Task<DecodedPicture?[]>? _ahead;
    List<Texture> _aheadTextures = [];

    public TextureCache(GraphicsDevice device, ILog log, int atlasPageSize = TextureAtlas.MaxPageSize)
    {
        _device = device;
        _log = log;
        _atlas = new TextureAtlas(device, atlasPageSize);
        var blank = new Texture2D(device, 1, 1);
        blank.SetData([Microsoft.Xna.Framework.Color.White]);
        _owned.Add(blank);
        Blank = new TextureRegion(blank, 0, 0, true);
    }

    /// Who wants rows left free under the first pictures packed (the glyphs, so that text and the
    /// pictures round it share a texture and a batch).
    public IAtlasSpareTaker? SpareWanted { get; set; }

    /// What the pictures hold on the GPU: the atlas pages, and the pictures too big for one.
    public string Describe() =>
        $"{_atlas.PageCount} atlas pages of {_atlas.Bytes / 1048576.0:F1} MB, {_owned.Count - 1} own textures of {_owned.Skip(1).Sum(t => 4L * t.Width * t.Height) / 1048576.0:F1} MB";

    /// A 1x1 white texture, for plain quads.
    public TextureRegion Blank { get; }

    public TextureRegion Get(Texture texture)
    {
        if (Ready(texture) is { } ready) return ready;
        TakeAhead();
        if (Ready(texture) is { } ahead) return ahead;
        _missing.Clear();
        _missing.Add(texture);
        Store(_missing, [texture.SourcePath is { } path ? PictureDecoder.Decode(path) : null]);
        return (TextureRegion)texture.Native!;
    }

    /// Loads, all at once and onto the same pages, those of these pictures not loaded yet, with any
    /// decoded ahead. Duplicates are fine.
    public void Prepare(IReadOnlyList<Texture> textures)
    {
        if (Missing(textures) == 0 && _ahead is null) return;
        if (_ahead is null)
        {
            Store(_missing, PictureDecoder.DecodeAll(_paths));
            return;
        }
        // The new pictures decode on workers while this thread uploads the big ones decoded ahead
        // (a background is the longest upload of the first frame); the rest go onto pages together.
        var paths = _paths.ToArray();
        var decoding = paths.Length == 0 ? null : Task.Run(() => PictureDecoder.DecodeAll(paths));
        var aheadPictures = _ahead.GetAwaiter().GetResult();
        _ahead = null;
        var packed = new List<DecodedPicture?>(aheadPictures.Length + paths.Length);
        for (var i = 0; i < _aheadTextures.Count; i++)
        {
            if (aheadPictures[i] is { } big && !_atlas.Packs(big.Width, big.Height)) _aheadTextures[i].Native = OwnTexture(_aheadTextures[i], big);
            else
            {
                _missing.Insert(packed.Count, _aheadTextures[i]);
                packed.Add(aheadPictures[i]);
            }
        }
        _aheadTextures = [];
        if (decoding != null) packed.AddRange(decoding.GetAwaiter().GetResult());
        Store(_missing, [.. packed]);
    }

    /// Starts decoding these pictures on worker threads while this thread goes on (the first frame's,
    /// during the game's first step); the next Prepare or Get uploads them.
    public void DecodeAhead(IReadOnlyList<Texture> textures)
    {
        TakeAhead();
        if (Missing(textures) == 0) return;
        var paths = _paths.ToArray();
        _aheadTextures = [.. _missing];
        _ahead = Task.Run(() => PictureDecoder.DecodeAll(paths));
    }

    public void Dispose()
    {
        _atlas.Dispose();
        foreach (var t in _owned) t.Dispose();
        _owned.Clear();
    }

    /// Fills _missing and _paths with the pictures not loaded yet; how many.
    int Missing(IReadOnlyList<Texture> textures)
    {
        _missing.Clear();
        _paths.Clear();
        foreach (var t in textures)
        {
            if (Ready(t) != null || _missing.Contains(t) || (_ahead != null && _aheadTextures.Contains(t))) continue;
            if (t.SourcePath is null) { t.Native = Blank; continue; }
            _missing.Add(t);
            _paths.Add(t.SourcePath);
        }
        return _missing.Count;
    }

    /// Uploads what was decoded ahead, waiting for it if need be.
    void TakeAhead()
    {
        if (_ahead is not { } ahead) return;
        _ahead = null;
        var textures = _aheadTextures;
        _aheadTextures = [];
        Store(textures, ahead.GetAwaiter().GetResult());
    }

    TextureRegion? Ready(Texture texture) =>
        texture.Native is TextureRegion r && !r.Texture.IsDisposed && r.Texture.GraphicsDevice == _device ? r : null;

    void Store(List<Texture> textures, DecodedPicture?[] pictures)
    {
        var spareRows = _atlas.Spare is null && SpareWanted is { } wanted ? wanted.Rows : 0;
        var packed = _atlas.Add(pictures, spareRows);
        if (spareRows > 0 && _atlas.Spare is { } spare) SpareWanted!.Take(spare);
        for (var i = 0; i < textures.Count; i++)
        {
            var t = textures[i];
            t.Native = pictures[i] is not { } picture ? Unreadable(t) : packed[i] ?? OwnTexture(t, picture);
        }
        textures.Clear();
    }

    TextureRegion OwnTexture(Texture texture, DecodedPicture picture)
    {
        var own = new Texture2D(_device, picture.Width, picture.Height) { Name = texture.Name };
        own.SetData(picture.Rgba);
        _owned.Add(own);
        return new TextureRegion(own, 0, 0, picture.Opaque);
    }

    TextureRegion Unreadable(Texture texture)
    {
        if (texture.SourcePath is { } path) _log.Warning($"Picture \"{texture.Name}\" can't be loaded from {path}; drawing it blank.");
        return Blank;
    }
}
