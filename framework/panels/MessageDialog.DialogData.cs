using Platform;

namespace Corvanta;

public sealed partial class MessageDialog
{
    /// <summary>One question: an optional icon, the title and text, the answer labels (slots 0 to 2 are shown) and the answer callback.</summary>
    public sealed class DialogData
    {
        public DialogData(Sprite? icon, string title, string question, string[]? buttons, Action<int>? callback)
        {
            this.icon = icon;
            this.title = title;
            this.question = question;
            this.buttons = buttons;
            this.callback = callback;
        }

        public readonly Sprite? icon;

        public readonly string title;

        public readonly string question;

        public readonly string[]? buttons;

        public readonly Action<int>? callback;
    }
}
