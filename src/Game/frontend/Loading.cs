using System.Collections;
using Knockshot.Engine.UI;

namespace Knockshot.Game.frontend;

/// <summary>Loads the scene named in its setting as soon as it starts, showing the load's progress on a bar.</summary>
public sealed class Loading : Behaviour
{
    public string sceneName = "";
    public Image? loadingBar;
    public AsyncOperation? asyncOperation;

    protected override void Start()
    {
        StartCoroutine(LoadingScreen(sceneName));
    }

    public IEnumerator LoadingScreen(string name)
    {
        if (!SceneManager.IsRegistered(name))
        {
            Debug.LogWarning($"the loading scene has no scene \"{name}\" to load");
            yield break;
        }
        asyncOperation = SceneManager.LoadSceneAsync(name);
        while (!asyncOperation.isDone)
        {
            if (loadingBar is not null) loadingBar.fillAmount = asyncOperation.progress + 0.1f;
            yield return null;
        }
    }
}
