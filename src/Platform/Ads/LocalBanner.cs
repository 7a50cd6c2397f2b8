using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.Platform.Ads;

/// <summary>
/// The network's banner: a loaded banner is on screen unless hidden, as real banners show themselves
/// once they arrive. Its view hangs below the runner, so it stays up across scene loads.
/// </summary>
internal sealed class LocalBanner
{
    private const string Prefix = MediationSdk.LogPrefix;

    private readonly LocalNetwork _network;
    private BannerSize _size;
    private BannerPosition _position;
    private bool _wanted = true;
    private GameObject? _view;

    public LocalBanner(LocalNetwork network)
    {
        _network = network;
    }

    public AdSlot Slot { get; } = new();

    public bool IsShown => _view is not null;

    public void Load(BannerSize size, BannerPosition position)
    {
        RemoveView();
        _size = size;
        _position = position;
        _wanted = true;
        _network.StartLoad(AdKind.Banner);
    }

    /// <summary>A load came back with a banner.</summary>
    public void Loaded(AdInfo ad)
    {
        if (_wanted)
        {
            ShowView();
        }
        MediationSdk.RaiseBannerLoaded(ad);
    }

    public void Display()
    {
        _wanted = true;
        if (Slot.State != AdSlotState.Ready)
        {
            Log.Info(Prefix + "Banner display asked for: it shows once one is loaded.");
            return;
        }
        ShowView();
    }

    public void Hide()
    {
        _wanted = false;
        if (_view is not null)
        {
            Log.Info(Prefix + "Banner hidden.");
        }
        RemoveView();
    }

    /// <summary>A new game: the old view went with the old one.</summary>
    public void Resume()
    {
        _view = null;
        if (Slot.State == AdSlotState.Loading)
        {
            _network.StartLoad(AdKind.Banner);
        }
        else if (Slot.State == AdSlotState.Ready && _wanted)
        {
            ShowView();
        }
    }

    private void ShowView()
    {
        if (_view is not null)
        {
            return;
        }
        _view = AdBannerBuilder.Build(MediationSdk.Runner.GameObject, _size, _position);
        Log.Info(Prefix + $"Banner shown ({_size}, {_position}).");
    }

    private void RemoveView()
    {
        if (_view is null)
        {
            return;
        }
        if (!_view.IsDestroyed)
        {
            EngineObject.Destroy(_view);
        }
        _view = null;
    }
}
