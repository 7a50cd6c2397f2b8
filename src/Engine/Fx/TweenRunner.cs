using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.Fx;

/// <summary>Ticks the tweens of its object once per frame; added by the first tween made on the object.</summary>
internal sealed class TweenRunner : Component
{
    private readonly List<Tween> _tweens = new();

    public static TweenRunner For(GameObject target) => target.GetComponent<TweenRunner>() ?? target.AddComponent<TweenRunner>();

    public void Add(Tween tween) => _tweens.Add(tween);

    public int KillAll()
    {
        int killed = 0;
        foreach (Tween tween in _tweens)
        {
            if (tween.IsActive)
            {
                tween.Kill();
                killed++;
            }
        }
        return killed;
    }

    protected override void Update()
    {
        float deltaTime = Time.DeltaTime;
        // A completion callback may start the next tween on this object: it waits for the next frame.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            _tweens[i].Advance(deltaTime);
        }
        _tweens.RemoveAll(static t => !t.IsActive);
    }

    protected override void OnDestroy() => KillAll();
}
