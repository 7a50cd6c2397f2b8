using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Engine.UI;

/// <summary>
/// The frame's interface walk with what of it need not be drawn: a graphic that lies wholly under an
/// opaque one drawn after it, and, for the world below, the window rectangles its large opaque graphics
/// hide. Under the software renderer every pixel blended costs, and a hidden one shows nothing.
/// </summary>
internal sealed class OpaqueCover : IScreenCover
{
    // The largest opaque graphics are kept; smaller ones hide too little to be worth the test.
    private const int MostCovers = 8;
    private const float LeastCoverPixels = 48f * 48f;

    // Clips are whole pixels, so a graphic's pixels reach up to one beyond what it shows; two keep the test strict.
    private const float Margin = 2f;

    private readonly UiWorld _world;
    private readonly TimeState _time;
    private readonly List<UiRect> _covers = new();
    private readonly List<bool> _hidden = new();
    private List<UiItem> _items = new();
    private int _preparedFrame = -1;

    public OpaqueCover(UiWorld world, TimeState time, UiDrawContext context)
    {
        _world = world;
        _time = time;
        Context = context;
    }

    public UiDrawContext Context { get; }

    /// <summary>The frame's walk and which of it is hidden, worked out now unless the world asked for it already this frame.</summary>
    public List<UiItem> Items()
    {
        if (_preparedFrame != _time.FrameCount)
        {
            Prepare();
        }
        // One walk serves one drawing.
        _preparedFrame = -1;
        return _items;
    }

    /// <summary>Whether the item at <paramref name="index"/> of <see cref="Items"/> shows nothing: faded out, off the window, or under an opaque graphic.</summary>
    public bool IsHidden(int index) => _hidden[index];

    public void Prepare()
    {
        _items = _world.ForDrawing();
        _preparedFrame = _time.FrameCount;
        UiRect window = new(0f, 0f, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        _covers.Clear();
        _hidden.Clear();
        for (int i = 0; i < _items.Count; i++)
        {
            _hidden.Add(false);
        }
        // Front to back, so each graphic meets only the covers drawn after it.
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            UiItem item = _items[i];
            if (item.Alpha <= 0f || !Context.Measure(item, window, out UiRect shown) || Hides(shown))
            {
                _hidden[i] = true;
                continue;
            }
            Keep(item.Graphic.OpaqueRect(Context).Intersect(Context.Clip));
        }
    }

    public bool Hides(Vector2 min, Vector2 max) => Hides(UiRect.FromCorners(min, max));

    private bool Hides(UiRect shown)
    {
        UiRect reach = new(shown.X - Margin, shown.Y - Margin, shown.Width + 2f * Margin, shown.Height + 2f * Margin);
        foreach (UiRect cover in _covers)
        {
            if (cover.Encloses(reach))
            {
                return true;
            }
        }
        return false;
    }

    private void Keep(UiRect cover)
    {
        float area = cover.Width * cover.Height;
        if (area < LeastCoverPixels)
        {
            return;
        }
        if (_covers.Count < MostCovers)
        {
            _covers.Add(cover);
            return;
        }
        int smallest = 0;
        for (int i = 1; i < _covers.Count; i++)
        {
            if (_covers[i].Width * _covers[i].Height < _covers[smallest].Width * _covers[smallest].Height)
            {
                smallest = i;
            }
        }
        if (_covers[smallest].Width * _covers[smallest].Height < area)
        {
            _covers[smallest] = cover;
        }
    }
}
