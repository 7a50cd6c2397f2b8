using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;

namespace _Game.World;

/// <summary>
/// Lines of code scrolling up a monitor: the shape renderers of its children are the lines, and every
/// step each line takes the length of the line below, a new random one entering at the bottom.
/// </summary>
public sealed class CodeLines : Component
{
    public float _stepSeconds = 0.35f;

    /// <summary>The shortest line, as a share of the longest.</summary>
    public float _shortest = 0.25f;

    /// <summary>The longest line's width, in the lines' own units.</summary>
    public float _widest = 0.8f;

    private ShapeRenderer[] _lines = [];
    private float _left;
    private float _clock;

    protected override void Start()
    {
        _lines = GameObject.GetComponentsInChildren<ShapeRenderer>().Where(line => line.GameObject != GameObject).ToArray();
        _left = _lines.Length > 0 ? _lines[0].Transform.LocalPosition.X - _lines[0].Size.X / 2f : 0f;
        _clock = RandomNumbers.Range(0f, _stepSeconds);
        foreach (ShapeRenderer line in _lines)
        {
            SetLength(line, RandomNumbers.Range(_shortest, 1f));
        }
    }

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        if (_clock < _stepSeconds || _lines.Length == 0)
        {
            return;
        }
        _clock -= _stepSeconds;
        for (int i = 0; i < _lines.Length - 1; i++)
        {
            SetLength(_lines[i], _lines[i + 1].Size.X / _widest);
        }
        SetLength(_lines[^1], RandomNumbers.Range(_shortest, 1f));
    }

    // Lines keep their left ends, as code does.
    private void SetLength(ShapeRenderer line, float share)
    {
        float width = _widest * share;
        line.Size = line.Size with { X = width };
        Transform transform = line.Transform;
        transform.LocalPosition = transform.LocalPosition with { X = _left + width / 2f };
    }
}
