/*
 * Lays out the keypad screen for a GSSecurityPanel and turns each key into a call of its
 * ButtonPressed with a string value. Build walks the Keys table row by row, so the table decides
 * both the arrangement and the values sent. Unlike panels that stack their rows in Initialize,
 * this one has its rows stacked here.
 */
using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta;

/// <summary>Builds the security code panel's scene: a card with the title, a hint, the code in a well, a keypad of digits with a backspace and OK key, and a cancel button.</summary>
internal static class GSSecurityPanelOverlay
{
    const float CodeHeight = 60f;
    const float KeyHeight = 52f;

    /// <summary>
    /// A digit's string is appended whole by ButtonPressed after a check that the code is still too
    /// short, so a digit entry must stay one character or the code could overrun its length.
    /// </summary>
    static readonly string[][] Keys =
    [
        ["1", "2", "3"],
        ["4", "5", "6"],
        ["7", "8", "9"],
        [GSSecurityPanel.BackspaceValue, "0", GSSecurityPanel.OkValue],
    ];

    public static void Build(Scene scene)
    {
        var (root, group, card) = PanelParts.Frame(GSSecurityPanel.OverlaySceneName);
        var panel = new GSSecurityPanel { canvasGroup = group };

        var title = PanelParts.Title(card, "SECURITY CODE");
        // Left empty because the panel's Initialize writes the hint, which names the requested
        // code length.
        var hint = PanelParts.Note(card, "Hint", string.Empty);
        var well = OverlayParts.Child("Code", card, DialogParts.Row(CodeHeight));
        OverlayParts.Panel(well, 10f, PanelParts.Well).RaycastTarget = false;
        var code = OverlayParts.Text(OverlayParts.Child("Digits", well, OverlayParts.Stretch()), 34f, DialogParts.BodyText, TextAnchor.MiddleCenter);
        code.Wrap = false;
        code.RaycastTarget = false;

        var rows = new List<UIRect> { title.Rect, hint.Rect, (UIRect)well.Transform };
        for (var r = 0; r < Keys.Length; r++)
        {
            var row = PanelParts.ButtonRow(card, "Keys" + (r + 1), KeyHeight);
            foreach (var value in Keys[r])
            {
                var key = PanelParts.RowButton(row, "Key" + value, Label(value), value == GSSecurityPanel.OkValue ? DialogParts.MainButton : DialogParts.OtherButton);
                PanelParts.Label(key).FontSize = 24f;
                // The foreach variable is new on each pass, so every handler keeps its own key's
                // value.
                key.AddClickHandler(() => panel.ButtonPressed(value));
            }

            rows.Add((UIRect)row.Transform);
        }

        var cancel = PanelParts.Button(card, "Cancel", "Cancel", PanelParts.LinkButton);
        cancel.AddClickHandler(() => panel.ButtonPressed(GSSecurityPanel.CancelValue));
        rows.Add((UIRect)cancel.Transform);

        panel.securityCode = code;
        panel.hint = hint;
        root.AddComponent(panel);
        DialogParts.Stack((UIRect)card.Transform, [.. rows]);
    }

    /// <summary>
    /// Only the key's face changes to an arrow; the click still sends BackspaceValue.
    /// </summary>
    static string Label(string value) => value == GSSecurityPanel.BackspaceValue ? "\u2190" : value;
}
