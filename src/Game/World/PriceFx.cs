using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.World;

/// <summary>
/// The floating amount of a tap on the effects canvas: pops up, rises and fades out over its life. Its
/// text, size and colours are the template's.
/// </summary>
public sealed class PriceFx : Component
{
    public float _fontSize = 72f;
    public Rgba _color = new(255, 226, 122);
    public Rgba _shadowColor = new(74, 48, 24, 200);

    /// <summary>Reference-canvas units the amount rises over its life.</summary>
    public float _rise = 160f;

    public float _lifetime = 1f;

    private Label? _amount;
    private Label? _shadow;
    private float _age;
    private Vector2 _start;

    public string Text => _amount?.Text ?? "";

    protected override void Awake()
    {
        RectTransform.Of(GameObject).SizeDelta = new Vector2(600f, _fontSize * 1.4f);
        _shadow = MakeLabel("Shadow", _shadowColor, new Vector2(4f, 5f));
        _amount = MakeLabel("Amount", _color, Vector2.Zero);
    }

    public void SetPrice(string value)
    {
        _amount!.Text = "+" + value;
        _shadow!.Text = _amount.Text;
        _start = RectTransform.Of(GameObject).AnchoredPosition;
        _age = 0f;
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        float t = Math.Clamp(_age / _lifetime, 0f, 1f);
        RectTransform rect = RectTransform.Of(GameObject);
        rect.AnchoredPosition = _start - new Vector2(0f, _rise * (1f - (1f - t) * (1f - t)));
        // A quick pop at the start, then a fade over the last half of the life.
        float pop = t < 0.15f ? 0.6f + 0.4f * (t / 0.15f) + 0.15f * MathF.Sin(t / 0.15f * MathF.PI) : 1f;
        Transform.LocalScale = new Vector3(pop, pop, 1f);
        byte alpha = (byte)MathF.Round(255f * Math.Clamp(2f - 2f * t, 0f, 1f));
        _amount!.Color = _color with { A = (byte)(_color.A * alpha / 255) };
        _shadow!.Color = _shadowColor with { A = (byte)(_shadowColor.A * alpha / 255) };
    }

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
