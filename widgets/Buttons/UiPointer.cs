using Platform;
using Platform.UI;

namespace Menuweave;

/// <summary>
/// Whether the pointer is over an element of the engine's UI this frame: sprite buttons and the back key
/// leave such pointers to the UI. Worked out once per frame and shared by every button of the screen.
/// </summary>
internal sealed class UiPointer
{
    readonly List<UIRaycastHit> hits = new();
    PointerEvent? pointer;
    UIInputDispatcher? pointerOwner;
    int frame = -1;
    bool over;

    public static bool IsOverUi() => Engine.Current.Module<UiPointer>().Check();

    bool Check()
    {
        var now = Time.FrameCount;
        if (now == frame)
        {
            return over;
        }

        frame = now;
        over = false;
        if (UIInputDispatcher.Current is not { } dispatcher)
        {
            return over;
        }

        if (!ReferenceEquals(pointerOwner, dispatcher))
        {
            pointer = new PointerEvent(dispatcher);
            pointerOwner = dispatcher;
        }

        pointer!.Position = Input.PointerPosition;
        hits.Clear();
        dispatcher.RaycastAll(pointer, hits);
        over = hits.Count > 0;
        return over;
    }
}
