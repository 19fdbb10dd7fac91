using Platform;
using Platform.UI;

namespace Scenewright;

/// <summary>
/// How a modal overlay takes UI input from the scene below and gives it back: the current dispatcher's
/// object is switched off while the overlay's own dispatcher is current, and switched on again after.
/// </summary>
public sealed class UIInputTakeover
{
    UIInputDispatcher? own;
    UIInputDispatcher? saved;

    /// <summary>Adds a dispatcher with the standard input handling to <paramref name="overlay"/> and makes it current.</summary>
    public void Replace(SceneObject overlay)
    {
        saved = UIInputDispatcher.Current;
        saved?.SceneObject.SetActive(false);
        own = overlay.AddComponent<UIInputDispatcher>();
        own.Modal = true;
        overlay.AddComponent<StandardInputHandler>();
        UIInputDispatcher.Current = own;
    }

    /// <summary>Switches the overlay's dispatcher off and the saved one on again; with none saved (or gone), none is current.</summary>
    public void Restore()
    {
        if (own is { IsDestroyed: false })
        {
            own.SceneObject.SetActive(false);
        }

        if (saved is { IsDestroyed: false })
        {
            saved.SceneObject.SetActive(true);
            UIInputDispatcher.Current = saved;
        }
        else
        {
            UIInputDispatcher.Current = null;
        }
    }
}
