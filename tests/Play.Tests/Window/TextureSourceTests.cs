/*
 * Checks how TextureSource answers for sprites whose texture is not ready, without opening a
 * window. Each test gets a source from Make, asks it through TryGet, then reads the effect from
 * PendingIcons or from the log lines kept in _log. Nothing here draws the queued icons, so they
 * stay pending until the test ends.
 */
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Raylib;
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Play.Tests.Window;

public class TextureSourceTests
{
    private readonly MemoryLogSink _log = new();

    private TextureSource Make()
    {
        var logger = new Logger();
        logger.AddSink(_log);
        return new TextureSource(logger);
    }

    [Fact]
    public void A_model_icon_is_asked_for_once_however_often_it_is_shown_before_it_is_drawn()
    {
        var model = new ModelBuilder("jar").Cylinder(0.1f, 0.2f, Color.White).Build();
        // A separate sprite object with the same model as its handle: the count of 1 below shows
        // that requests are not told apart by sprite instance.
        var other = new Sprite("jar again", SpriteShape.Texture) { TextureKey = "jar", RendererHandle = model };
        var textures = Make();

        Assert.False(textures.TryGet(model.Icon, out _));
        Assert.False(textures.TryGet(model.Icon, out _));
        Assert.False(textures.TryGet(other, out _));

        Assert.Equal(1, textures.PendingIcons);
        Assert.Same(model.Icon, model.Icon);
    }

    [Fact]
    public void A_model_built_again_with_the_same_parts_and_colours_waits_for_the_same_icon()
    {
        var jar = new ModelBuilder("jar").Cylinder(0.1f, 0.2f, Color.White).Build();
        var again = new ModelBuilder("jar").Cylinder(0.1f, 0.2f, Color.White).Build();
        var red = new ModelBuilder("jar").Cylinder(0.1f, 0.2f, Color.Red).Build();
        var textures = Make();

        textures.TryGet(jar.Icon, out _);
        textures.TryGet(again.Icon, out _);
        Assert.Equal(1, textures.PendingIcons);
        // Same name and shape in another colour takes the count from 1 to 2, so the name alone
        // cannot identify an icon.
        textures.TryGet(red.Icon, out _);
        Assert.Equal(2, textures.PendingIcons);
    }

    [Fact]
    public void A_missing_picture_file_is_reported_once_and_drawn_as_nothing()
    {
        var textures = Make();
        var sprite = Sprite.Texture(Path.Combine(Path.GetTempPath(), "no-such-picture.png"));

        Assert.False(textures.TryGet(sprite, out _));
        Assert.False(textures.TryGet(sprite, out _));

        // Assert.Single fails on no warning as well as on two.
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("no-such-picture.png"));
        Assert.Equal(0, textures.PendingIcons);
    }
}
