using Brindle.Utilities.SceneManagement.Core;
using KeystrokeWorks.Engine.Core;

namespace Brindle.Utilities.SceneManagement;

/// <summary>
/// A scene's receiver: set up on its first showing, listening only while shown. A subclass must call
/// <c>onDone</c> once its content is shown or hidden; the scene change waits for it.
/// </summary>
public abstract class BaseSceneReciever : Component, ISceneReciever
{
    private bool _isInitialized;

    public virtual void ShowScene(Action onDone)
    {
        if (!_isInitialized)
        {
            Init();
            _isInitialized = true;
        }
        AttachListeners();
        ShowContent(onDone);
    }

    public virtual void HideScene(Action onDone)
    {
        DetachListener();
        HideContent(onDone);
    }

    protected virtual void Init()
    {
    }

    protected virtual void AttachListeners()
    {
    }

    protected abstract void ShowContent(Action onDone);

    protected virtual void DetachListener()
    {
    }

    protected abstract void HideContent(Action onDone);
}
