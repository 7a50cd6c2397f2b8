using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Text;
using static KeystrokeWorks.Engine.Tests.UI.RectTransformTests;

namespace KeystrokeWorks.Engine.Tests.UI.Text;

/// <summary>Headless games holding labels on a 1080 by 1920 scaled canvas.</summary>
internal static class TextScene
{
    public const float LineSpacing = 1.15f;

    /// <summary>Starts a game whose scene <paramref name="build"/> fills under a root canvas, runs its first frame and lays it out.</summary>
    public static HeadlessHost Start(Action<GameObject> build, int width = 540, int height = 960)
    {
        HeadlessHost host = new(new HostOptions(new SceneCatalog().Add("Text", _ => build(RootCanvas())))
        {
            WindowSize = (width, height),
            LogToConsole = false,
            RethrowCallbackExceptions = true,
        });
        host.Step();
        // Nothing is drawn headless: walk the interface once, as drawing a frame would, so groups lay out.
        UiWorld.Current.Collect();
        return host;
    }

    /// <summary>A label of a fixed size at the top left of the canvas.</summary>
    public static Label AddLabel(GameObject parent, string text, float width, float height, float fontSize = 48f)
    {
        GameObject holder = new(text.Length > 20 ? text[..20] : text, parent);
        Label label = holder.AddComponent<Label>();
        label.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(width, height));
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>The text of each laid-out line.</summary>
    public static string[] LineTexts(Label label)
    {
        IReadOnlyList<TextLine> lines = label.Lines;
        string[] texts = new string[lines.Count];
        for (int i = 0; i < lines.Count; i++)
        {
            texts[i] = label.Text.Substring(lines[i].Start, lines[i].Length);
        }
        return texts;
    }

    /// <summary>How high a block of that many lines is at a font size.</summary>
    public static float BlockHeight(int lines, float size) => size * (1f + (lines - 1) * LineSpacing);
}
