/*
 * Prepares a template library in one call: it registers the animator controllers, then chains the
 * engine's component types and the game's own onto the library and hands back the result, so a
 * caller can go on chaining.
 */
using _Game.Configs;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Templates;

namespace _Game.World;

/// <summary>The components the game's content files may name: the engine's and the world's own.</summary>
public static class WorldComponents
{
    /// <summary>Registers them, and the animator controllers the templates use.</summary>
    public static TemplateLibrary RegisterWorldComponents(this TemplateLibrary library)
    {
        // An extension method can be called on null, so this stops a missing library before any
        // animator is registered.
        ArgumentNullException.ThrowIfNull(library);
        // Takes no library, so it runs again with each call, whichever library is passed.
        FigureAnimators.Register();
        // Each call works on what the one before returned; a new world component needs its own
        // line here before content can name it.
        return library
            .RegisterEngineComponents()
            .RegisterComponent<ProgrammerSpot>()
            .RegisterComponent<Money>()
            .RegisterComponent<MoneyRigidbodyRemover>()
            .RegisterComponent<MoneySpawner>()
            .RegisterComponent<BasementMoneySpawner>()
            .RegisterComponent<SpawnZone>()
            .RegisterComponent<TapSpawner>()
            .RegisterComponent<TapHintPacer>()
            .RegisterComponent<PriceFx>()
            .RegisterComponent<PizzaDrop>()
            .RegisterComponent<CodeLines>()
            .RegisterComponent<ColorRandomizer>()
            .RegisterComponent<CharacterMaterialColorChanger>()
            .RegisterComponent<AnimationRandomizer>()
            .RegisterComponent<WorkplaceRandomizer>()
            .RegisterComponent<HouseOutline>()
            .RegisterComponent<HouseView>()
            .RegisterComponent<Pan>();
    }
}
