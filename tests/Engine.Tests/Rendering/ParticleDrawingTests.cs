/*
 * Checks that particles enter the same draw list as sprites, at the place their sorting order
 * gives them, and leave it when their emitter becomes inactive.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class ParticleDrawingTests
{
    [Fact]
    public void Live_particles_draw_as_their_sprite_at_their_size_and_colour_among_the_sprites_by_sorting_order()
    {
        using var world = new TestWorld();
        var back = TestWorld.AddSprite(TestWorld.At("back", 0f, 0f), sortingOrder: 0);
        var front = TestWorld.AddSprite(TestWorld.At("front", 0f, 0f), sortingOrder: 2);
        var emitter = TestWorld.At("emitter", 1f, 2f);
        var particles = emitter.AddComponent<ParticleSystem>();
        particles.PlayOnStart = false;
        // Zero speed and zero shape radius keep both particles exactly on the emitter, so one set
        // of corners fits both.
        particles.StartSpeed = 0f;
        particles.StartSize = 2f;
        particles.StartRotation = 90f;
        particles.StartColor = new Color(1f, 0f, 0f, 0.5f);
        particles.ShapeRadius = 0f;
        particles.SortingOrder = 1;
        var wide = new Texture("wide", 200, 100);
        particles.Sprite = new Sprite("wide", wide);

        // Drawn without a step in between, so the particles still have their start values.
        particles.Emit(2);
        var list = world.Draw();

        Assert.Equal(4, list.Count);
        Assert.Equal(back.Sprite!.Texture, list[0].Texture);
        Assert.Equal(front.Sprite!.Texture, list[3].Texture);
        for (var i = 1; i <= 2; i++)
        {
            var quad = list[i];
            Assert.Same(wide, quad.Texture);
            Assert.Equal(new Color(1f, 0f, 0f, 0.5f), quad.Color);
            // The 2:1 sprite, 2 units long, turned a quarter about (1, 2): screen (600, 700).
            Assert.True(Vector2.Distance(new Vector2(650f, 600f), quad.BottomLeft) < 0.1f, $"{quad.BottomLeft}");
            Assert.True(Vector2.Distance(new Vector2(550f, 800f), quad.TopRight) < 0.1f, $"{quad.TopRight}");
        }

        // The two particles go with their emitter, leaving the two sprites.
        emitter.SetActive(false);
        Assert.Equal(2, world.Draw().Count);
    }
}
