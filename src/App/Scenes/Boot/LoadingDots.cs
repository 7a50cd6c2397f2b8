using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.App.Scenes.Boot;

/// <summary>Adds one to three dots to its label, a few times a second, so a wait looks alive.</summary>
internal sealed class LoadingDots : Component
{
    private const float StepSeconds = 0.4f;

    private static readonly string[] s_suffixes = { "", ".", "..", "..." };

    private Label? _label;
    private string _text = "";
    private float _time;
    private int _shown = -1;

    protected override void Start()
    {
        _label = GetComponent<Label>();
        _text = _label?.Text ?? "";
    }

    protected override void Update()
    {
        if (_label is null)
        {
            return;
        }
        _time += Time.UnscaledDeltaTime;
        int step = (int)(_time / StepSeconds) % s_suffixes.Length;
        if (step != _shown)
        {
            _shown = step;
            _label.Text = _text + s_suffixes[step];
        }
    }
}
