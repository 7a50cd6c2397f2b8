/*
 * Fires a named animator trigger from an endless routine; Set must come before Start, because the
 * interval is read once, when the routine begins.
 */
using System.Collections;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Fx;

namespace KeystrokeWorks.App.Scenes.Gallery;

/// <summary>Sets one trigger of its object's animator at a steady interval.</summary>
internal sealed class TriggerEvery : Component
{
    private string _trigger = "";
    private float _seconds = 1f;

    public void Set(string trigger, float seconds)
    {
        _trigger = trigger;
        _seconds = seconds;
    }

    protected override void Start() => StartRoutine(Beat());

    private IEnumerator Beat()
    {
        WaitForSeconds wait = new(_seconds);
        while (true)
        {
            // Waiting comes first, so the first trigger fires one full interval after the start.
            yield return wait;
            // Looked up on each beat; without an animator the beat passes silently.
            GetComponent<Animator>()?.SetTrigger(_trigger);
        }
    }
}
