using System.Numerics;
using GroceryDay.Engine.Rendering;
using Raylib_cs;
using Model = GroceryDay.Engine.Rendering.Model;

namespace GroceryDay.Engine.Raylib;

/// <summary>Draws a model alone on a transparent square, seen from the front, a little above and to the right.</summary>
/// <remarks>
/// The picture stays on the GPU: it is drawn upside down into its own render target, so the target's texture reads
/// upright, and at twice the size with mipmaps, which smooths it like supersampling when it is shown smaller.
/// </remarks>
internal sealed class IconRenderer(SceneRenderer scene)
{
    private const int Supersample = 2;

    /// <summary>
    /// Makes the mipmaps on the CPU from a read-back copy: a software renderer takes 4–20 ms a picture to make them
    /// itself, and 50–75 ms for its first.
    /// </summary>
    public bool MipmapsOnCpu { get; init; }

    /// <summary>A new render target holding the model's picture in its texture; the caller owns it.</summary>
    public RenderTexture2D Render(Model model, int pixels)
    {
        var size = pixels * Supersample;
        var target = Raylib_cs.Raylib.LoadRenderTexture(size, size);
        var b = model.Bounds;
        var centre = b.Center;
        const float fov = 30f;
        var tan = MathF.Tan(fov * 0.5f * MathF.PI / 180f);
        var dir = Vector3.Normalize(new Vector3(0.45f, 0.5f, 1f));
        var rotation = Core.Transform.LookRotation(-dir, Vector3.UnitY);
        var inverse = Quaternion.Conjugate(rotation);
        // The nearest distance at which every corner of the bounds is inside the square picture.
        var distance = 1e-3f;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            var v = Vector3.Transform(corner - centre, inverse);
            distance = MathF.Max(distance, MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y)) / tan + v.Z);
        }
        distance *= 1.08f;
        var eye = centre + dir * distance;
        var far = distance + b.Size.Length() * 2f;
        var view = new ViewPose(eye, rotation, fov, MathF.Max(distance * 0.02f, 1e-3f), far);

        Raylib_cs.Raylib.BeginTextureMode(target);
        // A light clear colour keeps the shrunk edges from darkening on light cards.
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(250, 240, 225, 0));
        scene.DrawModel(model, null, Matrix4x4.Identity, view, size, size, flipY: true);
        Raylib_cs.Raylib.EndTextureMode();
        if (MipmapsOnCpu) MipmapsFromCopy(ref target);
        else Raylib_cs.Raylib.GenTextureMipmaps(ref target.Texture);
        Raylib_cs.Raylib.SetTextureFilter(target.Texture, TextureFilter.Trilinear);
        return target;
    }

    // The picture's texture is swapped for one made from its pixels with every mipmap; the old one is freed, and the
    // target (freed with its texture later) is never drawn into again.
    private static unsafe void MipmapsFromCopy(ref RenderTexture2D target)
    {
        var image = Raylib_cs.Raylib.LoadImageFromTexture(target.Texture);
        if (image.Data == null) return;
        Raylib_cs.Raylib.ImageMipmaps(ref image);
        var id = Rlgl.LoadTexture(image.Data, image.Width, image.Height, image.Format, image.Mipmaps);
        if (id != 0)
        {
            Rlgl.UnloadTexture(target.Texture.Id);
            target.Texture.Id = id;
            target.Texture.Mipmaps = image.Mipmaps;
            target.Texture.Format = image.Format;
        }
        Raylib_cs.Raylib.UnloadImage(image);
    }
}
