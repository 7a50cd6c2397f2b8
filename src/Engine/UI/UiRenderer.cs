using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using Raylib_cs;

namespace KeystrokeWorks.Engine.UI;

/// <summary>Draws the running game's canvases over the world, in sorting order, inside a frame the host has begun.</summary>
internal static class UiRenderer
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<EngineRuntime, OpaqueCover> s_covers = new();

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
        OpaqueCover cover = s_covers.GetValue(runtime, static r => CoverFor(r, UiWorld.For(r)));
        UiDrawContext context = cover.Context;
        // Flipped scales (a mirrored icon) turn triangles over; nothing flat has a back to hide.
        Rlgl.DisableBackfaceCulling();
        List<UiItem> items = cover.Items();
        UiRect window = new(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        for (int i = 0; i < items.Count; i++)
        {
            UiItem item = items[i];
            if (!cover.IsHidden(i) && context.Begin(item, window))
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

    // The world asks the same cover what the interface hides of it, before the interface is drawn.
    private static OpaqueCover CoverFor(EngineRuntime runtime, UiWorld world)
    {
        RenderingWorld rendering = RenderingWorld.For(runtime);
        OpaqueCover cover = new(world, runtime.Time, new UiDrawContext(rendering.Textures));
        rendering.Cover = cover;
        return cover;
    }
}
