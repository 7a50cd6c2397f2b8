using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using Raylib_cs;

namespace KeystrokeWorks.Engine.UI;

/// <summary>Draws the running game's canvases over the world, in sorting order, inside a frame the host has begun.</summary>
internal static class UiRenderer
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<EngineRuntime, UiDrawContext> s_contexts = new();

    /// <summary>Takes down what the interface draws while set (a benchmark's record of a frame); null draws only.</summary>
    internal static IInterfaceRecorder? Recorder { get; set; }

    /// <summary>Whether anything of the interface would be drawn now.</summary>
    public static bool HasCanvases(EngineRuntime runtime) => UiWorld.For(runtime).Canvases.Count > 0;

    public static void Draw()
    {
        EngineRuntime? runtime = EngineRuntime.Current;
        if (runtime is null)
        {
            return;
        }
        UiWorld world = UiWorld.For(runtime);
        if (world.Canvases.Count == 0)
        {
            return;
        }
        long callsBefore = DrawCallCounter.Count;
        UiDrawContext context = s_contexts.GetValue(runtime, static r => new UiDrawContext(RenderingWorld.For(r).Textures));
        // Flipped scales (a mirrored icon) turn triangles over; nothing flat has a back to hide.
        Rlgl.DisableBackfaceCulling();
        List<UiItem> items = world.ForDrawing();
        UiRect window = new(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        for (int i = 0; i < items.Count; i++)
        {
            UiItem item = items[i];
            if (item.Alpha <= 0f)
            {
                continue;
            }
            if (context.Begin(item, window))
            {
                item.Graphic.Draw(context);
            }
        }
        context.Finish();
        // The batch must be drawn while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        DrawCallCounter.InterfaceLastFrame = DrawCallCounter.Count - callsBefore;
    }
}
