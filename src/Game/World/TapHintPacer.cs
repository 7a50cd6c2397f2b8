using _Game.Common;
using _Game.Data;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;

namespace _Game.World;

/// <summary>
/// Puts the tap hint beside it away once the player has learnt to tap: the first paid tap after the
/// tutorial's tap lesson stops it, and it comes back only after a while without a tap. A hand waving
/// over the house for ever would tell a player who taps all the time what he already does.
/// </summary>
public sealed class TapHintPacer : Component
{
    /// <summary>Seconds without a tap before the hint shows again.</summary>
    public float _idleTime = 60f;

    private TapSpawner? _spawner;
    private EventsMediator? _events;
    private GameData? _data;
    private float _sinceTap;

    protected override void Start()
    {
        _spawner = GetComponent<TapSpawner>();
        _events = Services.Get<EventsMediator>();
        _data = GameData.Instance;
        _events.OnTapForMoney += OnTap;
    }

    protected override void OnDestroy()
    {
        if (_events is not null)
        {
            _events.OnTapForMoney -= OnTap;
        }
    }

    protected override void Update()
    {
        if (_spawner is null || _spawner.Enabled)
        {
            return;
        }
        _sinceTap += Time.DeltaTime;
        if (_sinceTap >= _idleTime)
        {
            _spawner.StartSpawner();
        }
    }

    private void OnTap(string amount)
    {
        _sinceTap = 0f;
        if (_spawner is not null && _data is not null && _data.ContainsTutorialStep(TutorialStep.TapForMoney_3))
        {
            _spawner.StopSpawner();
        }
    }
}
