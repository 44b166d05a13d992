using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Interface;
using Raylib_cs;
using Model = GroceryDay.Engine.Rendering.Model;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// Textures for texture sprites: icons rendered from models (made between frames, so a new icon shows from the
/// next frame on) and image files named by the sprite's key; each is made once and kept.
/// </summary>
internal sealed class TextureSource : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D?> _bySprite = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Model, Texture2D> _icons = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, Texture2D?> _files = new(StringComparer.Ordinal);
    private readonly List<Model> _pending = new();
    private readonly Logger _log;

    public TextureSource(Logger log) => _log = log;

    /// <summary>Icons waiting to be drawn before the next frame.</summary>
    public int PendingIcons => _pending.Count;

    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (_bySprite.TryGetValue(sprite, out var known))
        {
            texture = known ?? default;
            return known != null;
        }
        texture = default;
        if (sprite.RendererHandle is Model model)
        {
            if (_icons.TryGetValue(model, out texture))
            {
                _bySprite[sprite] = texture;
                return true;
            }
            if (!_pending.Contains(model)) _pending.Add(model);
            return false;
        }
        var key = sprite.TextureKey;
        if (key == null) { _bySprite[sprite] = null; return false; }
        if (!_files.TryGetValue(key, out var file))
        {
            file = LoadFile(key);
            _files[key] = file;
        }
        _bySprite[sprite] = file;
        texture = file ?? default;
        return file != null;
    }

    /// <summary>Draws the icons asked for since the last call; call outside the frame's drawing.</summary>
    public void RenderPending(IconRenderer icons)
    {
        for (var i = 0; i < _pending.Count; i++)
            _icons[_pending[i]] = icons.Render(_pending[i], Model.IconPixels);
        _pending.Clear();
    }

    private Texture2D? LoadFile(string path)
    {
        if (!File.Exists(path))
        {
            _log.Warn($"No picture for the sprite key '{path}'.");
            return null;
        }
        var t = Raylib_cs.Raylib.LoadTexture(path);
        if (t.Id == 0) return null;
        Raylib_cs.Raylib.GenTextureMipmaps(ref t);
        Raylib_cs.Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        return t;
    }

    public void Dispose()
    {
        foreach (var t in _icons.Values) Raylib_cs.Raylib.UnloadTexture(t);
        foreach (var t in _files.Values)
            if (t is { } tex) Raylib_cs.Raylib.UnloadTexture(tex);
        _icons.Clear();
        _files.Clear();
        _bySprite.Clear();
    }
}
