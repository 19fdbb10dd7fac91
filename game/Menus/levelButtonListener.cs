using Menuweave;
using Platform;
using Scenewright;

/// <summary>The choice of mode: stores it in "HowHard" and starts a round; back leads to the main menu.</summary>
public sealed class levelButtonListener : MenuListener
{
    public const string HowHardKey = "HowHard";

    public override void ButtonSelected(string target, int value)
    {
        switch (target)
        {
            case EscapeTarget:
            case "main":
                SceneLoader.LoadScene(MenuScenes.Main);
                break;
            case "easy":
                StartRound(0);
                break;
            case "hard":
                StartRound(1);
                break;
            case "hell":
                StartRound(2);
                break;
            case "xxx":
                StartRound(3);
                break;
        }
    }

    static void StartRound(int howHard)
    {
        Preferences.SetInt(HowHardKey, howHard);
        SceneLoader.LoadScene(MenuScenes.Game);
    }
}
