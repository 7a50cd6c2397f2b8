using Brindle.Utilities.Processes;
using KeystrokeWorks.Engine.Core;

namespace Brindle.Utilities.SceneManagement.Core;

/// <summary>
/// Switches between scenes that stay loaded side by side: the hooks before, the target loaded
/// additively if it is not loaded yet, the current scene hidden, the target shown, the hooks after.
/// Visited scenes are hidden, never unloaded, so going back skips the load.
/// </summary>
public static class SceneChanger
{
    private static ChainMultiItem? s_onBeforeSceneChangedChain;
    private static ChainMultiItem? s_onAfterSceneChangedChain;
    private static ChainProcess? s_changeProcess;
    private static Scene? s_currentScene;
    private static int s_targetSceneId;

    /// <summary>Functions to run before every change.</summary>
    public static ChainMultiItem OnBeforeSceneChangedChain
    {
        get
        {
            SetUp();
            return s_onBeforeSceneChangedChain!;
        }
    }

    /// <summary>Functions to run after every change, once the target is shown.</summary>
    public static ChainMultiItem OnAfterSceneChangedChain
    {
        get
        {
            SetUp();
            return s_onAfterSceneChangedChain!;
        }
    }

    private static ChainProcess ChangeProcess
    {
        get
        {
            SetUp();
            return s_changeProcess!;
        }
    }

    /// <exception cref="InvalidOperationException">A change is running (or an earlier one failed and never finished).</exception>
    public static void ChangeScene(int buildIndex)
    {
        ChainProcess process = ChangeProcess;
        if (process.State == ProcessState.Execute)
        {
            // Fails with the chain's own state message, before the running change's target is touched.
            process.Execute();
        }
        s_targetSceneId = buildIndex;
        process.Execute();
    }

    private static void SetUp()
    {
        if (s_changeProcess is not null)
        {
            return;
        }
        s_onBeforeSceneChangedChain = new ChainMultiItem("[SceneChanger] OnBeforeSceneChangedChain");
        s_onAfterSceneChangedChain = new ChainMultiItem("[SceneChanger] OnAfterSceneChangedChain");
        s_changeProcess = new ChainProcess("[SceneChanger] change process");
        s_changeProcess.AddMultiItem(s_onBeforeSceneChangedChain);
        s_changeProcess.AddAsyncMethod(TryLoadNewScene);
        s_changeProcess.AddAsyncMethod(HideCurrentScene);
        s_changeProcess.AddAsyncMethod(ChangeScene);
        s_changeProcess.AddMultiItem(s_onAfterSceneChangedChain);
        s_changeProcess.Completed += s_changeProcess.Restart;
        Application.Quitting += Dispose;
    }

    private static void TryLoadNewScene(Action onDone)
    {
        if (SceneManager.GetSceneByBuildIndex(s_targetSceneId).IsLoaded)
        {
            onDone();
        }
        else
        {
            LoadScene(onDone);
        }
    }

    private static void LoadScene(Action onDone)
    {
        SceneManager.LoadSceneAsync(s_targetSceneId, LoadSceneMode.Additive);
        Action<Scene, LoadSceneMode>? handler = null;
        handler = (_, _) =>
        {
            SceneManager.SceneLoaded -= handler;
            onDone();
        };
        SceneManager.SceneLoaded += handler;
    }

    private static void HideCurrentScene(Action onDone)
    {
        if (s_currentScene is not null)
        {
            s_currentScene.GetSceneReciever().HideScene(onDone);
        }
        else
        {
            onDone();
        }
    }

    private static void ChangeScene(Action onDone)
    {
        s_currentScene = SceneManager.GetSceneByBuildIndex(s_targetSceneId);
        s_currentScene.GetSceneReciever().ShowScene(onDone);
    }

    // The scenes and hooks belong to the game that is quitting; a later game in the same process
    // (tests run many) sets the changer up afresh.
    private static void Dispose()
    {
        if (s_changeProcess is not null)
        {
            s_changeProcess.Completed -= s_changeProcess.Restart;
        }
        Application.Quitting -= Dispose;
        s_changeProcess = null;
        s_onBeforeSceneChangedChain = null;
        s_onAfterSceneChangedChain = null;
        s_currentScene = null;
    }
}
