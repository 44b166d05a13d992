using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Interface;
using Raylib_cs;
using Model = GroceryDay.Engine.Rendering.Model;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// Textures for texture sprites: icons rendered from models (made between frames, a few at a time, so a new icon
/// shows a frame or so later) and image files named by the sprite's key; each is made once and kept for the run,
/// and a model built again with the same parts and colours gets the icon already made.
/// </summary>
internal sealed class TextureSource : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D?> _bySprite = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Model, RenderTexture2D> _icons = new(ModelShape.Comparer);
    private readonly HashSet<Model> _pendingSet = new(ModelShape.Comparer);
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
            if (_icons.TryGetValue(model, out var icon))
            {
                texture = icon.Texture;
                _bySprite[sprite] = texture;
                return true;
            }
            if (_pendingSet.Add(model)) _pending.Add(model);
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

    /// <summary>Draws up to this many of the icons asked for, oldest first; call outside the frame's drawing.</summary>
    public void RenderPending(IconRenderer icons, int most = int.MaxValue)
    {
        var count = Math.Min(most, _pending.Count);
        for (var i = 0; i < count; i++)
        {
            _icons[_pending[i]] = icons.Render(_pending[i], Model.IconPixels);
            _pendingSet.Remove(_pending[i]);
        }
        _pending.RemoveRange(0, count);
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
        foreach (var t in _icons.Values) Raylib_cs.Raylib.UnloadRenderTexture(t);
        foreach (var t in _files.Values)
            if (t is { } tex) Raylib_cs.Raylib.UnloadTexture(tex);
        _icons.Clear();
        _pending.Clear();
        _pendingSet.Clear();
        _files.Clear();
        _bySprite.Clear();
    }
}
