using Brindle.Utilities.SceneManagement;

namespace KeystrokeWorks.Framework.Tests.SceneManagement;

/// <summary>A receiver that writes each step with its scene's name; a holding one keeps the callback of its next show.</summary>
internal sealed class RecordingReciever : BaseSceneReciever
{
    public static Journal Shared { get; } = new();

    public bool HoldsShow { get; set; }

    public Action? HeldCallback { get; private set; }

    protected override void Init() => Write("Init");

    protected override void AttachListeners() => Write("Attach");

    protected override void DetachListener() => Write("Detach");

    protected override void ShowContent(Action onDone)
    {
        Write("Show");
        if (HoldsShow)
        {
            HeldCallback = onDone;
        }
        else
        {
            onDone();
        }
    }

    protected override void HideContent(Action onDone)
    {
        Write("Hide");
        onDone();
    }

    private void Write(string step) => Shared.Add($"{GameObject.Scene.Name}.{step}");
}
