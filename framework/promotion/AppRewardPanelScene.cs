/*
 * Assembles the reward screen's object tree in code and hands its live parts to an AppRewardPanel
 * component. Build lays out three zones on one canvas: a fixed header, a list that stretches
 * between header and footer, and a footer with the close button. Balance and Row each build one
 * subtree and return the components that the panel needs. AppRewardPanel is attached last, because
 * its initializer takes references to parts that must exist by then. Nothing here fills in reward
 * data; the row stays a hidden template with empty texts.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta.Promotion;

/// <summary>
/// Builds the reward screen: a title with the player's balance, a scrolling list of reward rows (built
/// from a switched-off row template) and a close button at the bottom.
/// </summary>
internal static class AppRewardPanelScene
{
    const float Margin = 20f;
    /// <summary>
    /// Space kept above the list. It has to clear the note, which ends 74 + 44 = 118 units below
    /// the top edge, so 32 units stay free.
    /// </summary>
    const float HeaderHeight = 150f;
    /// <summary>
    /// Space kept below the list. The close button ends 28 + 48 = 76 units above the bottom edge,
    /// so a taller button or a higher position needs a larger value here.
    /// </summary>
    const float FooterHeight = 100f;
    const float RowHeight = 108f;
    const float RowSpacing = 12f;
    const float IconSize = 76f;
    const float ButtonWidth = 120f;
    const float ButtonHeight = 42f;

    static readonly Color Screen = Color.FromHex("#121826");
    /// <summary>
    /// Shared by the balance and the row's price, so both amounts show in the same colour.
    /// </summary>
    static readonly Color Reward = Color.FromHex("#FFD35C");

    public static void Build(Scene scene)
    {
        var root = OverlayParts.Canvas("AppRewardPanel", 0);
        root.AddComponent<UIImage>().Color = Screen;

        // On an object of its own: a dialog over the screen switches the current dispatcher's object off.
        var input = OverlayParts.Child("Input", root, new UIRect());
        var dispatcher = input.AddComponent<UIInputDispatcher>();
        input.AddComponent<StandardInputHandler>();

        // The title's band runs on beneath the balance at the right. The two line up because both
        // are centred 48 units below the top edge: 28 + 40 / 2 here, 26 + 44 / 2 there.
        var title = OverlayParts.Text(OverlayParts.Child("Title", root, TopBand(28f, 40f)), 30f, DialogParts.TitleText, TextAnchor.MiddleLeft);
        title.Text = "FREE REWARDS";
        title.Wrap = false;
        var note = OverlayParts.Text(OverlayParts.Child("Note", root, TopBand(74f, 44f)), 15f, PanelParts.NoteText, TextAnchor.UpperLeft);
        note.Text = "Install one of these apps and open it once: the reward is yours when you come back.";

        var balance = Balance(root);

        // With the anchors on opposite corners the offsets are distances from the screen's edges,
        // so the list takes whatever height the header and footer leave. The maximum offsets are
        // negative because they point inwards.
        var viewportRect = new UIRect
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            OffsetMin = new Vector2(Margin, FooterHeight),
            OffsetMax = new Vector2(-Margin, -HeaderHeight),
        };
        var viewport = OverlayParts.Child("Rewards", root, viewportRect);
        // Invisible, but unlike a row's background and icon it does not switch RaycastTarget off,
        // so the pointer can still reach the list in the gaps between rows.
        viewport.AddComponent<UIImage>().Color = Color.Clear;
        viewport.AddComponent<ScrollList>().WheelStep = 48f;
        // Hung from the viewport's top edge with its pivot there, so the content grows downwards
        // as rows are added. Its height starts at zero and comes from FitContent below: three rows
        // take 3 * 108 + 2 * 12 = 348 units.
        var contentRect = new UIRect
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = Vector2.One,
            Pivot = new Vector2(0.5f, 1f),
            SizeDelta = Vector2.Zero,
        };
        var content = OverlayParts.Child("ItemPanel", viewport, contentRect);
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = RowSpacing;
        column.StretchChildren = true;
        column.FitContent = true;

        var closeRect = new UIRect
        {
            AnchorMin = new Vector2(0.5f, 0f),
            AnchorMax = new Vector2(0.5f, 0f),
            Pivot = new Vector2(0.5f, 0f),
            AnchoredPosition = new Vector2(0f, 28f),
            SizeDelta = new Vector2(200f, 48f),
        };
        var close = OverlayParts.Button("Close", root, closeRect, DialogParts.OtherButton, Color.White, 20f);
        // The label is looked up as the button's first child, so this relies on the child order
        // that OverlayParts.Button creates. Row finds loadText the same way.
        close.Transform.GetChild(0).SceneObject.GetComponent<UIText>()!.Text = "CLOSE";

        // ItemPanel is the very UIRect given to the list's content object, not a second one. The
        // row template hangs from root instead of from that content, which keeps it out of the
        // column's layout.
        root.AddComponent(new AppRewardPanel
        {
            PromoPanel = Row(root),
            ItemPanel = contentRect,
            CurrencyValue = balance.Value,
            CurrencyIcon = balance.Icon,
            closeButton = close,
            dispatcher = dispatcher,
        });
    }

    /// <summary>The balance at the top right: the currency's picture left of its amount.</summary>
    static (UIText Value, UIImage Icon) Balance(SceneObject root)
    {
        var rect = new UIRect
        {
            AnchorMin = Vector2.One,
            AnchorMax = Vector2.One,
            Pivot = Vector2.One,
            AnchoredPosition = new Vector2(-Margin, -26f),
            SizeDelta = new Vector2(150f, 44f),
        };
        var pill = OverlayParts.Child("Balance", root, rect);
        OverlayParts.Panel(pill, 22f, DialogParts.Card);
        var iconRect = new UIRect
        {
            AnchorMin = new Vector2(0f, 0.5f),
            AnchorMax = new Vector2(0f, 0.5f),
            Pivot = new Vector2(0f, 0.5f),
            AnchoredPosition = new Vector2(8f, 0f),
            SizeDelta = new Vector2(30f, 30f),
        };
        var icon = OverlayParts.Child("CurrencyIcon", pill, iconRect).AddComponent<UIImage>();
        // Both offsets are replaced right after, leaving a rect that fills the pill except at its
        // sides. The left 44 units clear the icon, which ends at 8 + 30 = 38, so the amount gets
        // 150 - 44 - 14 = 92 units.
        var valueRect = OverlayParts.Inset(0f);
        valueRect.OffsetMin = new Vector2(44f, 0f);
        valueRect.OffsetMax = new Vector2(-14f, 0f);
        var value = OverlayParts.Text(OverlayParts.Child("CurrencyValue", pill, valueRect), 22f, Reward, TextAnchor.MiddleRight);
        value.Wrap = false;
        return (value, icon);
    }

    /// <summary>The row template: icon, name, text, reward and the button with its task, switched off.</summary>
    static RewardPanelItem Row(SceneObject root)
    {
        var row = OverlayParts.Child("PromoPanel", root, new UIRect { SizeDelta = new Vector2(440f, RowHeight) });
        // Gives the column the row's height; it matches the height in SizeDelta, and both come
        // from RowHeight.
        row.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        OverlayParts.Panel(OverlayParts.Child("Background", row, OverlayParts.Stretch()), 14f, DialogParts.Card).RaycastTarget = false;

        var iconRect = new UIRect
        {
            AnchorMin = new Vector2(0f, 0.5f),
            AnchorMax = new Vector2(0f, 0.5f),
            Pivot = new Vector2(0f, 0.5f),
            AnchoredPosition = new Vector2(14f, 0f),
            SizeDelta = new Vector2(IconSize, IconSize),
        };
        var icon = OverlayParts.Panel(OverlayParts.Child("Icon", row, iconRect), 16f, DialogParts.OtherButton);
        icon.RaycastTarget = false;

        // The texts start right of the icon at 14 + 76 + 14 = 104 units and stop 14 + 120 + 14 =
        // 148 units before the row's right edge, clear of the button. Both follow IconSize and
        // ButtonWidth.
        const float textLeft = 14f + IconSize + 14f;
        const float textRight = 14f + ButtonWidth + 14f;
        var name = OverlayParts.Text(OverlayParts.Child("Title", row, OverlayParts.TopBand(14f, 26f, textLeft, textRight)), 20f, Color.White, TextAnchor.MiddleLeft);
        name.Wrap = false;
        var text = OverlayParts.Text(OverlayParts.Child("Description", row, OverlayParts.TopBand(42f, 54f, textLeft, textRight)), 14f, PanelParts.NoteText, TextAnchor.UpperLeft);

        var buttonRect = new UIRect
        {
            AnchorMin = new Vector2(1f, 0f),
            AnchorMax = new Vector2(1f, 0f),
            Pivot = new Vector2(1f, 0f),
            AnchoredPosition = new Vector2(-14f, 14f),
            SizeDelta = new Vector2(ButtonWidth, ButtonHeight),
        };
        // The price sits above the button: it ends 12 + 34 = 46 units below the row's top, and the
        // button begins at 108 - 14 - 42 = 52. A lower RowHeight or a higher button soon makes
        // them overlap.
        var price = OverlayParts.Text(OverlayParts.Child("Price", row, OverlayParts.TopBand(12f, 34f, textLeft, 14f)), 26f, Reward, TextAnchor.MiddleRight);
        price.Wrap = false;
        var button = OverlayParts.Button("LoadButton", row, buttonRect, DialogParts.MainButton, Color.White, 17f);

        // The references are set before the component is attached, since RewardPanelItem's Awake
        // adds its click handler to loadButton and needs it in place.
        var item = row.AddComponent(new RewardPanelItem
        {
            iconImage = icon,
            title = name,
            description = text,
            price = price,
            loadButton = button,
            loadText = button.Transform.GetChild(0).SceneObject.GetComponent<UIText>()!,
        });
        row.SetActive(false);
        return item;
    }

    /// <summary>A band across the screen below its top edge, inside the margins.</summary>
    static UIRect TopBand(float top, float height) => OverlayParts.TopBand(top, height, Margin, Margin);
}
