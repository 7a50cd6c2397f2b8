using System.Globalization;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Events;

namespace KeystrokeWorks.Platform.Ads;

/// <summary>
/// A full-screen ad while it runs, on real time so a paused or slowed game does not stretch it. An
/// interstitial's close button works once its wait is over; a rewarded video can be skipped at once,
/// and earns its reward when it has run to the end and is then closed.
/// </summary>
internal sealed class AdOverlay : Component
{
    private const string InterstitialWaitText = "You can close this ad in a moment";
    private const string InterstitialDoneText = "You can close this ad now";
    private const string RewardedWaitText = "Watch to the end to earn your reward";
    private const string RewardedDoneText = "Close the ad to collect it";
    private const string RewardedEarnedText = "Reward earned";

    private LocalNetwork? _network;
    private AdOverlayParts? _parts;
    private AdShow? _show;
    private string[] _seconds = [];
    private double _shownAt;
    private float _duration;
    private int _shownSecond = -1;
    private bool _finished;

    /// <summary>The ad on screen.</summary>
    public AdShow Show => _show ?? throw new InvalidOperationException("The overlay has not begun.");

    public void Begin(LocalNetwork network, AdShow show, AdOverlayParts parts)
    {
        _network = network;
        _show = show;
        _parts = parts;
        bool rewarded = show.Kind == AdKind.Rewarded;
        _duration = rewarded ? network.Behaviour.RewardedSeconds : network.Behaviour.InterstitialClosableAfterSeconds;
        _shownAt = Time.RealtimeSinceStartup;
        // Every figure the countdown can show, made now so the running ad allocates nothing.
        int longest = (int)MathF.Ceiling(_duration);
        _seconds = new string[longest + 1];
        for (int i = 0; i <= longest; i++)
        {
            _seconds[i] = i.ToString(CultureInfo.InvariantCulture);
        }
        parts.Status.Text = rewarded ? RewardedWaitText : InterstitialWaitText;
        parts.Close.Interactable = false;
        if (rewarded)
        {
            parts.Close.GameObject.SetActive(false);
        }
        Refresh();
    }

    public void OnCloseTapped()
    {
        if (_finished && _network is not null)
        {
            _network.Close(this, earned: Show.Kind == AdKind.Rewarded);
        }
    }

    public void OnSkipTapped() => _network?.Close(this, earned: false);

    public void OnCreativeTapped() => _network?.Click(this);

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (_parts is null)
        {
            return;
        }
        // The scene may have none, or lose its own in a scene load, while the ad is still up.
        if (EventSystem.Current is null)
        {
            GameObject.AddComponent<EventSystem>();
        }
        CoverWindow(_parts);
        float elapsed = (float)(Time.RealtimeSinceStartup - _shownAt);
        if (!_finished && elapsed >= _duration)
        {
            Finish(_parts);
        }
        if (_parts.Progress is not null)
        {
            _parts.Progress.FillAmount = _duration > 0f ? elapsed / _duration : 1f;
        }
        if (_finished)
        {
            return;
        }
        int second = Math.Clamp((int)MathF.Ceiling(_duration - elapsed), 0, _seconds.Length - 1);
        if (second != _shownSecond)
        {
            _shownSecond = second;
            _parts.Countdown.Text = _seconds[second];
        }
    }

    private void Finish(AdOverlayParts parts)
    {
        _finished = true;
        parts.Close.Interactable = true;
        if (Show.Kind == AdKind.Interstitial)
        {
            parts.Countdown.Text = string.Empty;
            parts.Status.Text = InterstitialDoneText;
            return;
        }
        parts.Countdown.FontSize = 96f;
        parts.Countdown.Text = RewardedEarnedText;
        parts.Status.Text = RewardedDoneText;
        parts.Skip?.GameObject.SetActive(false);
        parts.Close.GameObject.SetActive(true);
    }

    /// <summary>The canvas is letterboxed into the window; the backdrop reaches over the bars as well.</summary>
    private static void CoverWindow(AdOverlayParts parts)
    {
        Letterbox box = Letterbox.Current;
        float left = box.Offset.X / box.Scale;
        float top = box.Offset.Y / box.Scale;
        parts.Backdrop.RectTransform.Stretch(-left, -top, -left, -top);
    }
}
