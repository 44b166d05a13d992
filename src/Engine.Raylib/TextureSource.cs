using GroceryDay.Engine.Interface;
using Raylib_cs;

namespace GroceryDay.Engine.Raylib;

/// <summary>Textures for texture sprites, by key: icons rendered from models, or image files; each made once.</summary>
internal sealed class TextureSource : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _byKey = new(StringComparer.Ordinal);
    private readonly Func<string, Texture2D?> _make;

    public TextureSource(Func<string, Texture2D?> make) => _make = make;

    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (sprite.RendererHandle is TextureHandle h && ReferenceEquals(h.Owner, this))
        {
            texture = h.Texture;
            return true;
        }
        texture = default;
        var key = sprite.TextureKey;
        if (key == null) return false;
        if (!_byKey.TryGetValue(key, out var made))
        {
            made = _make(key);
            _byKey[key] = made;
        }
        if (made is not { } t) return false;
        sprite.RendererHandle = new TextureHandle(this, t);
        texture = t;
        return true;
    }

    public void Dispose()
    {
        foreach (var t in _byKey.Values)
            if (t is { } tex) Raylib_cs.Raylib.UnloadTexture(tex);
        _byKey.Clear();
    }

    private sealed record TextureHandle(TextureSource Owner, Texture2D Texture);
}
