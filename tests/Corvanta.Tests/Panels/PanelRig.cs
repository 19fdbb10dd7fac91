using Platform;
using Platform.UI;
using Scenewright;
using Scenewright.Tests;

namespace Corvanta.Tests.Panels;

/// <summary>A game screen under the account panels, and the taps, typing and waits the panel tests share.</summary>
internal sealed class PanelRig : IDisposable
{
    public PanelRig()
    {
        Screen = GameScreen.Register(Host.Engine);
        Host.LoadScene(GameScreen.Name);
    }

    public HeadlessHost Host { get; } = FrameworkHost.New();

    public GameScreen Screen { get; }

    public void Dispose() => Host.Dispose();

    /// <summary>The panel of the open scene of that name, or none.</summary>
    public T? Panel<T>(string sceneName)
        where T : GSPanel
    {
        var scene = Host.Engine.Scenes.GetSceneByName(sceneName);
        return scene is null ? null : scene.RootObjects[0].GetComponent<T>();
    }

    /// <summary>Opens a panel with <paramref name="show"/> and waits until it is fully shown.</summary>
    public T Open<T>(string sceneName, Action show)
        where T : GSPanel
    {
        show();
        Host.Step();
        var panel = Panel<T>(sceneName)!;
        Assert.True(Host.RunUntil(() => panel.State == PanelState.Visible));
        return panel;
    }

    public void Tap(UIButton button) => Host.Tap(GameScreen.ScreenPoint((UIRect)button.Transform));

    /// <summary>Clicks into the field and types the text.</summary>
    public void Fill(TextInputField field, string text)
    {
        Host.Tap(GameScreen.ScreenPoint((UIRect)field.Transform));
        Host.Type(text);
        Host.Step();
    }

    /// <summary>Waits out the error dialog's fade in and answers it, giving the input back to the panel.</summary>
    public string DismissDialog()
    {
        Assert.True(Host.RunUntil(() => MessageDialog.Instance is { State: PanelState.Visible }));
        var dialog = MessageDialog.Instance!;
        var shown = dialog.title.Text + " / " + dialog.question.Text + " / " + dialog.texts[0].Text;
        Tap(dialog.buttons[0]);
        Assert.True(Host.RunUntil(() => MessageDialog.Instance is null));
        return shown;
    }

    public bool Gone(string sceneName) => Host.RunUntil(() => !Host.Engine.Scenes.IsLoaded(sceneName));
}
