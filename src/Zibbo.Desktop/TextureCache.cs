using Microsoft.Xna.Framework.Graphics;
using Zibbo.Engine;
using Texture = Zibbo.Engine.Texture;

namespace Zibbo.Desktop;

/// Turns the engine's pictures into GPU textures, each on first draw, kept in Texture.Native.
/// PNGs are premultiplied on load to match the sprite batch's blending. A picture without a file is the
/// white pixel; one that can't be read is logged once and drawn as the white pixel too.
public sealed class TextureCache : IDisposable
{
    readonly GraphicsDevice _device;
    readonly ILog _log;
    readonly List<Texture2D> _owned = new();

    readonly PictureDecoder? _decoder;

    public TextureCache(GraphicsDevice device, ILog log, PictureDecoder? decoder = null)
    {
        _device = device;
        _log = log;
        _decoder = decoder;
        Blank = new Texture2D(device, 1, 1);
        Blank.SetData([Microsoft.Xna.Framework.Color.White]);
        _owned.Add(Blank);
    }

    /// A 1x1 white texture, for plain quads.
    public Texture2D Blank { get; }

    public Texture2D Get(Texture texture)
    {
        if (texture.Native is Texture2D ready && !ready.IsDisposed && ready.GraphicsDevice == _device) return ready;
        var loaded = Load(texture);
        texture.Native = loaded;
        return loaded;
    }

    public void Dispose()
    {
        foreach (var t in _owned) t.Dispose();
        _owned.Clear();
    }

    Texture2D Load(Texture texture)
    {
        var path = texture.SourcePath;
        if (path is null) return Blank;
        if (_decoder?.Take(path) is { } image)
        {
            var ready = new Texture2D(_device, image.Width, image.Height);
            ready.SetData(image.Data);
            ready.Name = texture.Name;
            _owned.Add(ready);
            return ready;
        }
        try
        {
            var t = Texture2D.FromFile(_device, path, DefaultColorProcessors.PremultiplyAlpha);
            t.Name = texture.Name;
            _owned.Add(t);
            return t;
        }
        catch (Exception e)
        {
            _log.Warning($"Picture \"{texture.Name}\" can't be loaded from {path} ({e.Message}); drawing it blank.");
            return Blank;
        }
    }
}
