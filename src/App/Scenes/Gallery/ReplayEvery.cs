using System.Collections;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.App.Scenes.Gallery;

/// <summary>Reactivates an effect that switches itself off when done, at a steady interval.</summary>
internal sealed class ReplayEvery : Component
{
    private GameObject? _effect;
    private float _seconds = 1f;

    public void Set(GameObject effect, float seconds)
    {
        _effect = effect;
        _seconds = seconds;
    }

    /// <summary>Plays the effect again now, from the start.</summary>
    public void Replay()
    {
        if (_effect is null)
        {
            return;
        }
        _effect.SetActive(false);
        _effect.SetActive(true);
    }

    protected override void Start() => StartRoutine(Beat());

    private IEnumerator Beat()
    {
        WaitForSeconds wait = new(_seconds);
        while (true)
        {
            yield return wait;
            Replay();
        }
    }
}
