using _Game.Common;
using _Game.World;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;

namespace KeystrokeWorks.App.Scenes;

/// <summary>
/// The world half of the scene "Main": the content's "MainWorld" template (camera, sky, the money's drop
/// and throw points, the pizza zone, the tap hint) placed and handed to the scene registry, with the
/// house and money roots and the canvas of the tap amounts.
/// </summary>
internal static class MainWorld
{
    public const string Template = "MainWorld";

    /// <summary>Above the world, below every panel of the interface.</summary>
    public const int FxCanvasOrder = 5;

    public static void Build(SceneObjects sceneObjects, TemplateLibrary templates)
    {
        if (templates.Find(Template) is ObjectTemplate world)
        {
            GameObject root = EngineObject.Instantiate(world);
            sceneObjects.Camera = Find(root, "Camera")?.GetComponent<Camera>();
            sceneObjects.PizzaSpawnZone = Find(root, "PizzaSpawnZone")?.GetComponent<SpawnZone>();
            Find(root, "MoneySpawner")?.GetComponent<MoneySpawner>()?.Configure(templates);
            Find(root, "BasementMoneySpawner")?.GetComponent<BasementMoneySpawner>()?.Configure(templates);
            Find(root, "TapSpawner")?.GetComponent<TapSpawner>()?.Configure(templates);
        }
        sceneObjects.HouseRoot = new GameObject("House");
        sceneObjects.MoneyParentObject = new GameObject("Money");
        GameObject fx = new("FxCanvas");
        fx.AddComponent<Canvas>().SortingOrder = FxCanvasOrder;
        fx.AddComponent<CanvasScaler>();
        sceneObjects.FxCanvas = fx;
    }

    private static GameObject? Find(GameObject root, string name) => root.Name == name ? root : root.FindDescendant(name);
}
