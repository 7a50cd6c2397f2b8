/*
 * Checks the components that give figures and workplaces a random look: which variant stays, where
 * an idle cycle starts and which colours the materials take. Each test builds a small object tree
 * by hand, steps the host so the components run, and reads the result from the children. As the
 * choices are random, the tests assert what holds for every outcome, or leave only one option to
 * choose from.
 */
using _Game.World;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Fx;
using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Game.Tests.World;

public sealed class FigureLooksTests
{
    /// <summary>
    /// Three variants need two removed; a single one must survive and not be removed with the rest.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void A_workplace_keeps_exactly_one_of_its_variants_and_no_randomizer_is_left(int variants)
    {
        using WorldGame game = new();
        GameObject workplace = new("Desk");
        WorkplaceRandomizer randomizer = workplace.AddComponent<WorkplaceRandomizer>();
        randomizer._variants = Enumerable.Range(0, variants).Select(i => new GameObject($"Variant{i}", workplace).Name).ToArray();

        // Two frames leave time for the choice as well as for the removal of the unwanted variants
        // and the randomizer.
        game.Host.StepFrames(2);

        Assert.Single(workplace.Children);
        Assert.Null(workplace.GetComponent<WorkplaceRandomizer>());
    }

    [Fact]
    public void Two_figures_placed_in_one_frame_start_their_idle_cycles_at_different_points()
    {
        using WorldGame game = new();
        // The clip reads its offset from the animator parameter that the randomizer writes, so
        // both must use this one name.
        AnimatorController idle = new AnimatorController("Idle").AddClip("Breathe", new IdleBobClip { CycleOffsetParameter = AnimationRandomizer.IdleCycleOffset });
        Animator[] animators = new Animator[2];
        for (int i = 0; i < 2; i++)
        {
            GameObject figure = new($"Figure{i}");
            figure.AddComponent<AnimationRandomizer>();
            // The animator sits on a child, so the randomizer has to search below its own object.
            animators[i] = new GameObject("Body", figure).AddComponent<Animator>();
            animators[i].Controller = idle;
        }

        game.Host.Step();

        float first = animators[0].GetFloat(AnimationRandomizer.IdleCycleOffset);
        float second = animators[1].GetFloat(AnimationRandomizer.IdleCycleOffset);
        Assert.InRange(first, 0f, 1f);
        Assert.InRange(second, 0f, 1f);
        // Both figures start within the same step, and equal offsets would make them breathe in
        // unison.
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void A_palette_colour_of_saturation_half_and_value_six_tenths_gives_the_lit_and_dim_colours_of_the_toon_look()
    {
        using WorldGame game = new();
        Rgba palette = ColorHsv.FromHsv(0.6f, 0.5f, 0.6f);
        GameObject figure = new("Figure");
        ColorRandomizer randomizer = figure.AddComponent<ColorRandomizer>();
        randomizer._possibleColors = [new PossibleColors { _material = "Shirt", _colors = [palette] }];
        ShapeRenderer sleeve = new GameObject("Sleeve", figure).AddComponent<ShapeRenderer>();
        // The palette entry is called Shirt, so the match must accept a material name with a
        // suffix.
        sleeve.Material = new Material { Name = "Shirt (copy)" };

        game.Host.Step();

        (float _, float baseSaturation, float baseValue) = ColorHsv.ToHsv(sleeve.Material.Color);
        (float _, float dimSaturation, float dimValue) = ColorHsv.ToHsv(sleeve.Material.GetColor(ColorRandomizer.ColorDimProperty));
        (float _, float shadowSaturation, float shadowValue) = ColorHsv.ToHsv(sleeve.Material.GetColor(ColorRandomizer.ShadowColorProperty));
        // From saturation 0.5 and value 0.6 the lit colour ends at 0.2 and 0.7, the dim one at 0.9
        // and 0.4. The tolerance covers rounding on the way to Rgba and back.
        Assert.Equal(0.2f, baseSaturation, 0.01f);
        Assert.Equal(0.7f, baseValue, 0.01f);
        Assert.Equal(0.9f, dimSaturation, 0.01f);
        Assert.Equal(0.4f, dimValue, 0.01f);
        Assert.Equal((dimSaturation, dimValue), (shadowSaturation, shadowValue));
        Assert.Equal(0.7f, sleeve.Material.GetFloat(ColorRandomizer.SelfShadingSizeProperty));
        Assert.Equal(randomizer.shadowPower, sleeve.Material.GetFloat(ColorRandomizer.ShadowPowerProperty));
    }

    [Fact]
    public void Every_piece_of_one_material_slot_takes_the_same_random_colour_and_the_changer_goes()
    {
        using WorldGame game = new();
        GameObject figure = new("Figure");
        CharacterMaterialColorChanger changer = figure.AddComponent<CharacterMaterialColorChanger>();
        // Slots count distinct material names in the order met: Skin is 0 and Shirt is 1, so
        // pieces 1 and 3 are coloured.
        changer._materialIndex = 1;
        changer._possibleColors = [new Rgba(1, 2, 3), new Rgba(4, 5, 6)];
        Material[] pieces = new[] { "Skin", "Shirt", "Skin", "Shirt" }.Select(name =>
        {
            ShapeRenderer renderer = new GameObject(name, figure).AddComponent<ShapeRenderer>();
            // Each piece has its own material object, so a shared colour has to be written to
            // every one of the slot.
            renderer.Material = new Material(Rgba.White) { Name = name };
            return renderer.Material;
        }).ToArray();

        game.Host.Step();

        Assert.Contains(pieces[1].Color, changer._possibleColors);
        Assert.Equal(pieces[1].Color, pieces[3].Color);
        Assert.Equal((Rgba.White, Rgba.White), (pieces[0].Color, pieces[2].Color));
        game.Host.Step();
        Assert.Null(figure.GetComponent<CharacterMaterialColorChanger>());
    }
}
