using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.World;

/// <summary>
/// The floating amount of a tap on the effects canvas: pops up, rises with a little sideways drift and
/// fades out over its life. A dark outline and a drop shadow keep it readable over the sky, the walls and
/// the bills alike. Its text, size and colours are the template's.
/// </summary>
public sealed class PriceFx : Component
{
    // Seconds an amount takes to fade when newer ones push it out.
    private const float EarlyFade = 0.15f;

    public float _fontSize = 72f;
    public Rgba _color = new(255, 226, 122);
    public Rgba _shadowColor = new(74, 48, 24, 200);
    public Rgba _outlineColor = new(62, 43, 33, 235);

    /// <summary>Reference-canvas units of the outline around each letter.</summary>
    public float _outline = 3f;

    /// <summary>Reference-canvas units the amount rises over its life.</summary>
    public float _rise = 160f;

    public float _lifetime = 1f;

    // Eight copies around the letters make the outline: the text is drawn without a stroke of its own.
    private static readonly Vector2[] s_outlineDirections =
    {
        new(-1f, -1f), new(0f, -1f), new(1f, -1f), new(-1f, 0f), new(1f, 0f), new(-1f, 1f), new(0f, 1f), new(1f, 1f),
    };

    private readonly List<Label> _outlines = new();
    private Label? _amount;
    private Label? _shadow;
    private float _age;
    private float _fade;
    private Vector2 _start;

    /// <summary>Reference-canvas units the amount drifts sideways over its life (negative to the left).</summary>
    public float Drift { get; set; }

    /// <summary>Whether it is still to be seen and not already making way for newer amounts.</summary>
    public bool IsShowing => GameObject.ActiveInHierarchy && _fade >= 1f && _age < _lifetime;

    public string Text => _amount?.Text ?? "";

    protected override void Awake()
    {
        RectTransform.Of(GameObject).SizeDelta = new Vector2(600f, _fontSize * 1.4f);
        _shadow = MakeLabel("Shadow", _shadowColor, new Vector2(4f, 7f));
        foreach (Vector2 direction in s_outlineDirections)
        {
            _outlines.Add(MakeLabel("Outline", _outlineColor, direction * _outline));
        }
        _amount = MakeLabel("Amount", _color, Vector2.Zero);
    }

    public void SetPrice(string value)
    {
        _amount!.Text = value;
        _shadow!.Text = value;
        foreach (Label outline in _outlines)
        {
            outline.Text = value;
        }
        _start = RectTransform.Of(GameObject).AnchoredPosition;
        _age = 0f;
        _fade = 1f;
    }

    /// <summary>Fades out at once, to make room for newer amounts.</summary>
    public void FadeEarly() => _fade = Math.Min(_fade, 0.99f);

    protected override void Update()
    {
        _age += Time.DeltaTime;
        float t = Math.Clamp(_age / _lifetime, 0f, 1f);
        RectTransform rect = RectTransform.Of(GameObject);
        float eased = 1f - (1f - t) * (1f - t);
        rect.AnchoredPosition = _start + new Vector2(Drift * eased, -_rise * eased);
        // A quick pop at the start, then a fade over the last half of the life.
        float pop = t < 0.15f ? 0.6f + 0.4f * (t / 0.15f) + 0.15f * MathF.Sin(t / 0.15f * MathF.PI) : 1f;
        Transform.LocalScale = new Vector3(pop, pop, 1f);
        if (_fade < 1f)
        {
            _fade = Math.Max(0f, _fade - Time.DeltaTime / EarlyFade);
        }
        byte alpha = (byte)MathF.Round(255f * Math.Clamp(2f - 2f * t, 0f, 1f) * _fade);
        _amount!.Color = Faded(_color, alpha);
        _shadow!.Color = Faded(_shadowColor, alpha);
        foreach (Label outline in _outlines)
        {
            outline.Color = Faded(_outlineColor, alpha);
        }
    }

    private static Rgba Faded(Rgba color, byte alpha) => color with { A = (byte)(color.A * alpha / 255) };

    private Label MakeLabel(string name, Rgba color, Vector2 offset)
    {
        GameObject child = new(name, GameObject);
        RectTransform.Of(child).Stretch(offset.X, offset.Y, -offset.X, -offset.Y);
        Label label = child.AddComponent<Label>();
        label.FontSize = _fontSize;
        label.Bold = true;
        label.Color = color;
        label.RaycastTarget = false;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        return label;
    }
}
