namespace Brindle.Utilities.SceneManagement.Core;

/// <summary>Shows and hides one scene's content; calls <c>onDone</c> when it has finished.</summary>
public interface ISceneReciever
{
    void ShowScene(Action onDone);

    void HideScene(Action onDone);
}
