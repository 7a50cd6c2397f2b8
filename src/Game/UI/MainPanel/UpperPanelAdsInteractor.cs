using System.Numerics;
using _Game.Common;
using _Game.GameServices.Ads;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;

namespace _Game.UI.MainPanel;

/// <summary>Moves the upper panel down once to make room for a banner across the top, when one shows.</summary>
public sealed class UpperPanelAdsInteractor : Component
{
    /// <summary>How far the panel moves down, in canvas units.</summary>
    public const float SHIFT_SIZE = 100f;

    private RectTransform? _rectTransform;
    private AdsEvents? _events;
    private IAdsService? _ads;

    protected override void Start()
    {
        _rectTransform = RectTransform.Of(GameObject);
        _events = Services.Get<EventsMediator>().Ads;
        _ads = Services.Get<IAdsService>();
        if (_ads.IsBannerShown)
        {
            Shift();
        }
        _events.BannerLoaded += Shift;
    }

    protected override void OnDestroy()
    {
        if (_events is not null)
        {
            _events.BannerLoaded -= Shift;
        }
    }

    // The canvas counts y downwards, so down is a larger y; a panel already moved stays where it is.
    public void Shift()
    {
        if (_rectTransform is not null && MathF.Abs(_rectTransform.AnchoredPosition.Y) < SHIFT_SIZE)
        {
            _rectTransform.AnchoredPosition += new Vector2(0f, SHIFT_SIZE);
        }
    }
}
