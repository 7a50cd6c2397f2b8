/*
 * Checks which renderers the engine would draw and in what order, without opening a window. Each
 * test starts a headless game, steps it so that the objects made in the start callback are in
 * place, and then asks RenderingWorld.Current. Registered gives the renderers that take part,
 * DrawOrder the names in sorted order. Enabling and activation change the list at once, while
 * destruction takes effect in a host step.
 */
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Engine.Tests.Rendering;

public sealed class RendererTests
{
    [Fact]
    public void Renderers_draw_by_layer_then_order_then_the_order_they_were_enabled_in()
    {
        List<ShapeRenderer> made = new();
        using HeadlessHost host = TestGame.Start(_ =>
        {
            foreach ((string name, int layer, int order) in new[]
            {
                ("front", 2, -5), ("back", -1, 100), ("middle b", 0, 3), ("middle a", 0, 1), ("tie 1", 0, 3), ("tie 2", 0, 3),
            })
            {
                ShapeRenderer renderer = new GameObject(name).AddComponent<ShapeRenderer>();
                renderer.SortingLayer = layer;
                renderer.SortingOrder = order;
                made.Add(renderer);
            }
        });
        host.Step();

        // The layer outranks the order: "back" comes first with layer -1 despite order 100, and
        // "front" last with layer 2 despite order -5. The three renderers with layer 0 and order 3
        // keep the order they were made in.
        Assert.Equal(new[] { "back", "middle a", "middle b", "tie 1", "tie 2", "front" }, DrawOrder());

        // Enabled again, a renderer is drawn after the others of the same layer and order.
        ShapeRenderer middleB = made[2];
        middleB.Enabled = false;
        middleB.Enabled = true;
        Assert.Equal(new[] { "back", "middle a", "tie 1", "tie 2", "middle b", "front" }, DrawOrder());

        // Sorting settings changed later count at the next sort.
        made[0].SortingLayer = -2;
        // Layer -2 is now below the -1 of "back", so the former last renderer leads.
        Assert.Equal("front", DrawOrder()[0]);
    }

    [Fact]
    public void The_draw_list_follows_enable_disable_deactivation_and_destroy()
    {
        GameObject? parent = null;
        ShapeRenderer? child = null;
        SpriteRenderer? sprite = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            parent = new GameObject("Parent");
            child = new GameObject("Child", parent).AddComponent<ShapeRenderer>();
            sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        });
        host.Step();
        Assert.Equal(2, Registered().Count);

        // No step is needed between the change and the checks: the setter itself takes the
        // renderer off the list.
        child!.Enabled = false;
        Assert.False(child.IsRegistered);
        Assert.DoesNotContain(child, Registered());

        child.Enabled = true;
        // The child's own Enabled stays true; an inactive parent is enough to take it off the
        // list, and activating the parent brings it back.
        parent!.SetActive(false);
        Assert.False(child.IsRegistered);
        parent.SetActive(true);
        Assert.True(child.IsRegistered);

        EngineObject.Destroy(parent);
        // Destroy only marks the object. The child stays registered until the step carries the
        // destruction out, along with that of its parent.
        Assert.True(child.IsRegistered);
        host.Step();
        Assert.False(child.IsRegistered);
        Assert.Equal(new Renderer[] { sprite! }, Registered());

        EngineObject.Destroy(sprite!);
        host.Step();
        Assert.Empty(Registered());
    }

    [Fact]
    public void A_renderer_made_on_an_inactive_object_joins_when_the_object_is_activated()
    {
        GameObject? holder = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            holder = new GameObject("Holder");
            holder.SetActive(false);
            holder.AddComponent<ShapeRenderer>();
        });
        host.Step();
        Assert.Empty(Registered());

        // Activation alone registers the renderer, without another step, and exactly once.
        holder!.SetActive(true);
        Assert.Single(Registered());
    }

    [Fact]
    public void A_new_game_starts_with_an_empty_draw_list()
    {
        // The block disposes the first game before the second starts, so whatever is found
        // afterwards would have leaked from one game to the next.
        using (HeadlessHost first = TestGame.Start(_ => new GameObject("Kept").AddComponent<ShapeRenderer>()))
        {
            first.Step();
            Assert.Single(Registered());
        }
        using HeadlessHost second = TestGame.Start(_ => { });
        second.Step();
        Assert.Empty(Registered());
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void A_renderer_refuses_a_missing_material()
    {
        using HeadlessHost host = TestGame.Start(_ => { });
        host.Step();
        ShapeRenderer renderer = new GameObject("Shape").AddComponent<ShapeRenderer>();
        Assert.Throws<ArgumentNullException>(() => renderer.Material = null!);
        // The refused assignment leaves the default white material in place, so a renderer can be
        // asked for its material without a null check.
        Assert.Equal(Rgba.White, renderer.Material.Color);
    }

    /// <summary>
    /// Current is looked up on each call and not kept, since each game has its own list.
    /// </summary>
    private static IReadOnlyList<Renderer> Registered() => RenderingWorld.Current.Renderers;

    private static string[] DrawOrder() => RenderingWorld.Current.SortedRenderers().Select(r => r.Name).ToArray();
}
