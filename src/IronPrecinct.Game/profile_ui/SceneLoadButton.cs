using IronPrecinct.Platform;

namespace IronPrecinct.Game.ProfileUi;

/// <summary>A menu button's target that loads the scene the designers named (the garage from the selection menu).</summary>
public sealed class SceneLoadButton : Behaviour
{
    public string sceneName = "";

    public void Load()
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            Debug.LogError($"SceneLoadButton on '{name}': no scene is named; nothing loads.");
            return;
        }
        SceneManager.LoadScene(sceneName);
    }
}
