using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Engine.UI;

/// <summary>A picture an image shows: a PNG file under the content folder, or an image made in code.</summary>
public sealed class Sprite
{
    private Sprite(object source)
    {
        Source = source;
    }

    /// <summary>The content path or the <see cref="PixelImage"/>: what the texture cache keys on.</summary>
    internal object Source { get; }

    public static Sprite FromFile(string contentPath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(contentPath);
        return new Sprite(contentPath);
    }

    public static Sprite FromImage(PixelImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        return new Sprite(image);
    }

    public override string ToString() => Source is string path ? path : "image made in code";
}
