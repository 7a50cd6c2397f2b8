using KeystrokeWorks.Engine.Core;

namespace _Game.World;

/// <summary>
/// The tap hint: shows its effect at once and then every cooldown, reusing the first effect that has
/// finished (effects switch themselves off when they end).
/// </summary>
public sealed class TapSpawner : Component
{
    /// <summary>Name of the hint effect's template.</summary>
    public string _tapEffectTemplate = "";

    public float _tapCooldown = 1f;

    private readonly List<GameObject> _taps = new();
    private TemplateLibrary? _templates;
    private float _timer;

    /// <summary>The effects made so far, in the order they were made.</summary>
    public IReadOnlyList<GameObject> Taps => _taps;

    /// <summary>The effect templates; set while the scene is built.</summary>
    public void Configure(TemplateLibrary templates) => _templates = templates;

    public void StartSpawner()
    {
        Enabled = true;
        _timer = 1f;
    }

    public void StopSpawner() => Enabled = false;

    protected override void Awake() => StartSpawner();

    protected override void Update()
    {
        _timer = Math.Clamp(_timer + Time.DeltaTime / _tapCooldown, 0f, 1f);
        if (_timer >= 1f)
        {
            Show();
            _timer = 0f;
        }
    }

    private void Show()
    {
        foreach (GameObject tap in _taps)
        {
            if (!tap.ActiveSelf)
            {
                tap.SetActive(true);
                return;
            }
        }
        TemplateLibrary templates = _templates ?? throw new InvalidOperationException("The tap hint has not been given its templates.");
        _taps.Add(EngineObject.Instantiate(templates.Get(_tapEffectTemplate), GameObject));
    }
}
