using Platform.UI;

namespace Scenewright;

/// <summary>
/// A modal dialog's answer buttons: a slot for each of a request's labels, each of which records its
/// index when it is clicked while the dialog is fully shown and then closes the dialog. A click during
/// the fade in only closes it, so the answer stays -1.
/// </summary>
public sealed class AnswerButtons
{
    readonly UIButton[] slots;
    readonly Action[] choosers;
    readonly Action close;

    /// <param name="slots">The button slots in display order; each has its label in the text of its first child.</param>
    /// <param name="shown">Whether the dialog is fully shown, so that a click chooses.</param>
    /// <param name="close">What every click does after choosing: the dialog starts to close.</param>
    public AnswerButtons(UIButton[] slots, Func<bool> shown, Action close)
    {
        ArgumentNullException.ThrowIfNull(slots);
        ArgumentNullException.ThrowIfNull(shown);
        this.slots = slots;
        this.close = close;
        choosers = new Action[slots.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            var index = i;
            choosers[i] = () =>
            {
                if (shown())
                {
                    Selected = index;
                }
            };
        }
    }

    /// <summary>The chosen button's index, or -1 while none was chosen.</summary>
    public int Selected { get; private set; } = -1;

    /// <summary>Shows a slot for each of the first labels (one per slot at most), switches the others off and gives the number shown.</summary>
    public int Show(string[]? labels)
    {
        Selected = -1;
        var count = labels is null ? 0 : Math.Min(labels.Length, slots.Length);
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            slot.RemoveAllClickHandlers();
            if (i >= count)
            {
                slot.SceneObject.SetActive(false);
                continue;
            }

            slot.SceneObject.SetActive(true);
            if (Label(i) is { } label)
            {
                label.Text = labels![i];
            }

            slot.AddClickHandler(choosers[i]);
            slot.AddClickHandler(close);
        }

        return count;
    }

    /// <summary>The label of the slot: the text of its first child, if it has one.</summary>
    public UIText? Label(int slot)
    {
        var children = slots[slot].Transform.Children;
        return children.Count > 0 ? children[0].SceneObject.GetComponent<UIText>() : null;
    }

    /// <summary>Takes every click handler off the slots: no later click counts.</summary>
    public void Clear()
    {
        foreach (var slot in slots)
        {
            slot.RemoveAllClickHandlers();
        }
    }
}
