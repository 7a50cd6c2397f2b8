using System.Text.Json;
using KeystrokeWorks.Engine.UI;

namespace KeystrokeWorks.App.Scripting;

/// <summary>
/// Writes what the interface shows as a JSON array, back to front, one object a graphic: <c>name</c>, <c>kind</c>
/// (<c>text</c>, <c>button</c>, <c>image</c> or <c>other</c>), <c>text</c>, <c>rect</c> ([x, y, width, height] in
/// window pixels, y downwards, cut to the masks above it), <c>textPx</c>, <c>pressable</c> and <c>order</c> (its
/// canvas's sorting order). A script's <c>ui-dump FILE</c> line, for tests and checks of a layout at any size.
/// </summary>
internal static class InterfaceDump
{
    /// <summary>Writes the file (its folder made if need be) and returns how many objects it holds.</summary>
    public static int Write(string path)
    {
        IReadOnlyList<ShownObject> shown = InterfaceObjects.Shown();
        string fullPath = Path.GetFullPath(path);
        if (Path.GetDirectoryName(fullPath) is string folder)
        {
            Directory.CreateDirectory(folder);
        }
        using FileStream file = new(fullPath, FileMode.Create, FileAccess.Write);
        using Utf8JsonWriter json = new(file, new JsonWriterOptions { Indented = true });
        json.WriteStartArray();
        foreach (ShownObject item in shown)
        {
            json.WriteStartObject();
            json.WriteString("name", item.Name);
            json.WriteString("kind", Kind(item.Kind));
            if (item.Text is string text)
            {
                json.WriteString("text", text);
            }
            else
            {
                json.WriteNull("text");
            }
            json.WriteStartArray("rect");
            json.WriteNumberValue(item.ScreenRect.X);
            json.WriteNumberValue(item.ScreenRect.Y);
            json.WriteNumberValue(item.ScreenRect.Width);
            json.WriteNumberValue(item.ScreenRect.Height);
            json.WriteEndArray();
            if (item.TextPixels is float pixels)
            {
                json.WriteNumber("textPx", pixels);
            }
            else
            {
                json.WriteNull("textPx");
            }
            json.WriteBoolean("pressable", item.Pressable);
            json.WriteNumber("order", item.SortingOrder);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        return shown.Count;
    }

    private static string Kind(ShownObjectKind kind) => kind switch
    {
        ShownObjectKind.Text => "text",
        ShownObjectKind.Button => "button",
        ShownObjectKind.Image => "image",
        _ => "other",
    };
}
