using Platform;
using Scenewright;

namespace Gatewheel.Menus;

/// <summary>Shows the launch screen for 5 seconds of game time, then goes to the main menu.</summary>
public sealed class launchMenu : Component
{
    public float time = 5f;

    protected override void Update()
    {
        time -= Time.DeltaTime;
        if (time < 0f)
        {
            // Asked again 10 seconds later should the launch screen still be up.
            time = 10f;
            SceneLoader.LoadScene(MenuScenes.Main);
        }
    }
}
