/*
 * Exercises the short-lived effects of the game: tap hints, tap amounts and bursts, pizzas, disco
 * balls and furniture puffs. Each test builds its own WorldGame, adds object templates under the
 * names its settings or spawner refer to, and starts the system or component under test. It then
 * raises game events, lets time pass and looks at the objects in the scene. Whether an effect is
 * reused shows in the object counts and in references kept from the first showing.
 */
using System.Numerics;
using _Game.Ads.Fx;
using _Game.Logic.Systems;
using _Game.World;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Fx.Particles;

namespace KeystrokeWorks.Game.Tests.World;

public sealed class EffectsTests
{
    [Fact]
    public void The_tap_hint_shows_at_once_then_every_cooldown_reusing_the_first_finished_effect()
    {
        using WorldGame game = new();
        game.Templates.Add(new ObjectTemplate("Hint").With<ParticleEmitter>(emitter =>
        {
            // One second of emission plus 0.2 s of particle life ends the effect at 1.2 s, inside
            // the 1.5 s cooldown. A longer effect would still be active when the next is due, and
            // the count of one below would no longer hold.
            emitter.Duration = 1f;
            emitter.LifetimeMin = emitter.LifetimeMax = 0.2f;
        }));
        GameObject point = new("TapSpawner");
        TapSpawner spawner = point.AddComponent<TapSpawner>();
        spawner._tapEffectTemplate = "Hint";
        spawner._tapCooldown = 1.5f;
        spawner.Configure(game.Templates);
        List<(float Time, int Count)> shown = new();
        int active = 0;
        // 300 frames are five seconds, enough for showings at 0, 1.5, 3 and 4.5 s but not for the
        // one at 6 s.
        for (int frame = 0; frame < 300; frame++)
        {
            game.Host.Step();
            int now = spawner.Taps.Count(tap => tap.ActiveSelf);
            // A showing is a rise in the number of active hints since the last frame. This also
            // catches a reused hint, because it is off between 1.2 and 1.5 s. The second condition
            // records the first hint even if it is not active yet.
            if (now > active || (spawner.Taps.Count > 0 && shown.Count == 0))
            {
                shown.Add(((float)Time.GameTime, spawner.Taps.Count));
            }
            active = now;
        }

        Assert.Equal(4, shown.Count);
        // Times count from the first showing and are rounded to a tenth, so a frame of delay does
        // not matter.
        Assert.Equal(new[] { 0f, 1.5f, 3f, 4.5f }, shown.Select(s => MathF.Round(s.Time - shown[0].Time, 1)));
        // The effect ends (1.2 s) before the next is due, so the one effect is shown again each time.
        Assert.All(shown, s => Assert.Equal(1, s.Count));
    }

    [Fact]
    public void A_paid_tap_shows_its_amount_at_the_pointer_on_the_effects_canvas_and_a_burst_in_the_world_both_gone_after_a_second_and_shown_again_for_the_next()
    {
        using WorldGame game = new(settings =>
        {
            settings.FX.TapFxTemplate = "Amount";
            settings.FX.TapFxTemplate2 = "Burst";
        });
        game.Templates.Add(new ObjectTemplate("Amount").With<PriceFx>()).Add(new ObjectTemplate("Burst"));
        game.Registry.FxCanvas!.AddComponent<KeystrokeWorks.Engine.UI.Canvas>();
        game.Start(new TapFxCreateSystem(game.Templates));
        // The point is given in canvas units and converted to screen pixels, since the input works
        // in those.
        Vector2 pointer = Letterbox.Current.ToScreen(new Vector2(300f, 700f));
        game.Host.Input.MoveTo(pointer);
        game.Host.Step();

        game.Events.AccelerateCoding("1.25k");
        GameObject amount = game.Registry.FxCanvas.Children.Single();
        // Read before another frame runs, so the amount has not drifted from where it was placed.
        Vector2 placed = KeystrokeWorks.Engine.UI.RectTransform.Of(amount).AnchoredPosition;
        string text = amount.GetComponent<PriceFx>()!.Text;
        GameObject burst = Root("Burst");
        // The checks at 0.9 s and 1.1 s enclose the one second that the effects last.
        game.Run(0.9f);
        bool stillThere = amount.ActiveSelf && burst.ActiveSelf;
        game.Run(0.2f);
        bool gone = !amount.ActiveSelf && !burst.ActiveSelf;
        game.Events.AccelerateCoding("7");

        Assert.Equal("1.25k", text);
        // The anchored position counts from the middle of the canvas at (540, 960), so the pointer
        // at (300, 700) gives (-240, -260).
        Assert.Equal(new Vector2(300f - 540f, 700f - 960f), placed);
        Assert.Equal(game.Registry.Camera!.ScreenToWorld(pointer), burst.Transform.Position);
        Assert.True(stillThere);
        Assert.True(gone);
        // The references come from the first tap, so finding the new text and both objects active
        // proves that they were reused.
        Assert.Equal(("7", true, true), (amount.GetComponent<PriceFx>()!.Text, amount.ActiveSelf, burst.ActiveSelf));
        Assert.Single(game.Registry.FxCanvas.Children);
    }

    [Fact]
    public void Quick_taps_at_one_spot_fan_out_sideways_and_show_at_most_five_amounts_the_oldest_making_way()
    {
        using WorldGame game = new(settings => settings.FX.TapFxTemplate = "Amount");
        game.Templates.Add(new ObjectTemplate("Amount").With<PriceFx>());
        game.Registry.FxCanvas!.AddComponent<KeystrokeWorks.Engine.UI.Canvas>();
        game.Start(new TapFxCreateSystem(game.Templates));
        game.Host.Input.MoveTo(Letterbox.Current.ToScreen(new Vector2(540f, 900f)));
        game.Host.Step();

        List<GameObject> made = new();
        // Eight taps 0.05 s apart take 0.4 s, less than an amount's one second on show, so only
        // the limit can bring the number down to five.
        for (int tap = 0; tap < 8; tap++)
        {
            game.Events.AccelerateCoding("5");
            made.Add(game.Registry.FxCanvas.Children.Last());
            game.Run(0.05f);
        }
        PriceFx[] amounts = game.Registry.FxCanvas.Children.Select(child => child.GetComponent<PriceFx>()!).ToArray();

        Assert.Equal(5, amounts.Count(amount => amount.IsShowing));
        Assert.All(made.TakeLast(5), newest => Assert.True(newest.GetComponent<PriceFx>()!.IsShowing));
        // At least three different drifts are needed; amounts that all took the same way would lie
        // on top of each other.
        Assert.True(amounts.Select(amount => amount.Drift).Distinct().Count() > 2);
    }

    [Fact]
    public void The_burst_of_a_tap_plays_where_the_tap_was_made_the_first_time_and_when_shown_again()
    {
        using WorldGame game = new(settings => settings.FX.TapFxTemplate2 = "Burst");
        game.Templates.Add(new ObjectTemplate("Burst").With<WhereSwitchedOn>());
        game.Start(new TapFxCreateSystem(game.Templates));
        Vector2[] taps = { Letterbox.Current.ToScreen(new Vector2(300f, 700f)), Letterbox.Current.ToScreen(new Vector2(800f, 400f)) };
        List<Vector3> expected = new();

        foreach (Vector2 pointer in taps)
        {
            game.Host.Input.MoveTo(pointer);
            game.Host.Step();
            game.Events.AccelerateCoding("1");
            expected.Add(game.Registry.Camera!.ScreenToWorld(pointer));
            // Longer than the one second of a burst, so it is off again before the next tap and
            // can be switched on a second time.
            game.Run(1.2f);
        }

        // Compares places in order. A burst switched on before it was moved would have noted its
        // old place instead.
        Assert.Equal(expected, Root("Burst").GetComponent<WhereSwitchedOn>()!.Seen);
    }

    [Fact]
    public void Pizzas_drop_every_spawn_time_of_a_coffee_break_and_all_go_at_once_when_it_ends()
    {
        using WorldGame game = new(settings =>
        {
            settings.FX.Pizza = "Pizza";
            settings.FX.PizzaSpawnTime = 2f;
        });
        game.Templates.Add(new ObjectTemplate("Pizza"));
        GameObject zone = new("PizzaSpawnZone");
        game.Registry.PizzaSpawnZone = zone.AddComponent<SpawnZone>();
        game.Start(new PizzaCreateSystem(game.Templates));
        GameObject root = game.Registry.HouseRoot!.FindChild("PizzaRoot")!;
        // Counts active pizzas only, because those not on show stay under the root as inactive
        // children.
        int Shown() => root.Children.Count(pizza => pizza.ActiveSelf);

        game.Events.Ads.StartCoffeeBreak();
        List<int> perSecond = new();
        for (int second = 1; second <= 9; second++)
        {
            game.Run(1f);
            perSecond.Add(Shown());
        }
        game.Events.Ads.CompleteCoffeeBreak();
        // Longer than the spawn time of 2 s, so a drop that went on after the break would show up
        // here.
        game.Run(3f);

        // A pizza is added at seconds 2, 4, 6 and 8, so the count rises at every second reading.
        Assert.Equal(new[] { 0, 1, 1, 2, 2, 3, 3, 4, 4 }, perSecond);
        Assert.Equal(0, Shown());
        // Only four pizzas were shown, yet ten objects exist: the others wait inactive under the
        // root.
        Assert.Equal(10, root.Children.Count);
    }

    [Fact]
    public void Two_coffee_break_starts_hang_two_disco_balls_and_the_end_takes_down_only_the_last()
    {
        using WorldGame game = new(settings => settings.FX.DiscoBall = "DiscoBall");
        game.Templates.Add(new ObjectTemplate("DiscoBall"));
        DiscoBallCreateSystem system = new(game.Templates);
        game.Start(system);

        game.Events.Ads.StartCoffeeBreak();
        // Kept now, because the second start puts another ball into CurrentDiscoBall.
        GameObject first = system.CurrentDiscoBall!;
        game.Events.Ads.StartCoffeeBreak();
        GameObject second = system.CurrentDiscoBall!;
        game.Events.Ads.CompleteCoffeeBreak();
        game.Host.Step();

        Assert.NotSame(first, second);
        Assert.Same(game.Registry.HouseRoot, first.Parent);
        Assert.True(first.IsAlive);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void Furniture_placed_during_play_gets_its_puff_where_it_stands()
    {
        using WorldGame game = new(settings => settings.FX.FurnitureSpawnFxTemplate = "Puff");
        game.Templates.Add(new ObjectTemplate("Puff"));
        game.Start(new FurnitureSpawnFxCreateSystem(game.Templates));

        game.Events.PerformOnFurnitureSpawned(new Vector3(3f, 4f, 0f));

        // No frame runs after the event, so the puff has to be made and placed within the call
        // itself.
        GameObject puff = Root("Puff");
        Assert.Equal(new Vector3(3f, 4f, 0f), puff.Transform.Position);
    }

    /// <summary>
    /// Matches the start of the name, so a suffix does no harm. Single throws when no object or
    /// more than one fits, which makes each lookup also a check that no second copy was made.
    /// </summary>
    private static GameObject Root(string name) =>
        SceneManager.GetActiveScene().GetRootGameObjects().Single(o => o.Name.StartsWith(name, StringComparison.Ordinal));

    // Notes where its object stands each time it is switched on, as an emitter starts its burst there.
    private sealed class WhereSwitchedOn : Component
    {
        public List<Vector3> Seen { get; } = new();

        protected override void OnEnable() => Seen.Add(Transform.Position);
    }
}
