using System.Numerics;
using _Game.Common;
using _Game.Data;
using _Game.Scripts.Exception;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.MainPanel;

/// <summary>
/// The balance at the top of the screen. On every money change it counts up (or down) to the new balance
/// over a quarter of a second, and a payout makes it pulse, so the player sees money arrive rather than a
/// number that jumps.
/// </summary>
public sealed class MoneyCountText : Component
{
    private const float CountSeconds = 0.25f;
    private const float PulseSeconds = 0.3f;
    private const float PulseGrowth = 0.08f;

    private Label? _text;
    private double _from;
    private double _to;
    private double _shown;
    private float _counting = 1f;
    private float _pulse = 1f;

    public void Configure(Label text) => _text = text;

    protected override void Start() => EventsMediator.Instance.MoneyCountChanged += Refresh;

    protected override void OnDestroy()
    {
        if (EventsMediator.HasInstance)
        {
            EventsMediator.Instance.MoneyCountChanged -= Refresh;
        }
    }

    protected override void Update()
    {
        if (_text is null)
        {
            return;
        }
        if (_counting < 1f)
        {
            _counting = Math.Min(1f, _counting + Time.UnscaledDeltaTime / CountSeconds);
            float eased = 1f - (1f - _counting) * (1f - _counting);
            _shown = _counting >= 1f ? _to : _from + (_to - _from) * eased;
            // Written in place: a count makes a new figure every frame, and a string a frame would be garbage.
            Span<char> figure = stackalloc char[FloatExtensions.MaxPriceLength];
            _text.SetText(figure[.._shown.WritePrice(figure)]);
        }
        if (_pulse < 1f)
        {
            _pulse = Math.Min(1f, _pulse + Time.UnscaledDeltaTime / PulseSeconds);
            float scale = 1f + PulseGrowth * MathF.Sin(_pulse * MathF.PI);
            _text.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private void Refresh(double change)
    {
        _from = _shown;
        _to = GameData.Instance.SavableData.MoneyCount;
        _counting = 0f;
        if (change > 0d)
        {
            _pulse = 0f;
        }
    }
}
