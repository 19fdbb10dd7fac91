/*
 * Creates the store's object tree in code and wires it to its components. PurchasePanel.Show
 * registers Build under the scene's name; Build makes the canvas, then the list, header, menus and
 * balance through helpers that return the parts the panel needs. The PurchasePanel component comes
 * last because it takes references to all of these, and the close and restore buttons are then
 * bound to its methods. Positions are offsets from anchored edges with y pointing up, so distances
 * downward are negative.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta.Store;

/// <summary>
/// Builds the store's scene: a header with the title and the close button, a bar with the group and
/// currency menus and the balance, and a scrolling list of item rows filling the rest. The row and menu
/// entry templates are kept switched off in the scene and copied.
/// </summary>
internal static class PurchasePanelLayout
{
    /// <summary>
    /// Height of the entry template, and the height an entry list starts with before its layout
    /// fits it to its content.
    /// </summary>
    public const float MenuEntryHeight = 40f;
    public const float RowHeight = 100f;

    const float Margin = 16f;
    const float HeaderHeight = 64f;
    /// <summary>
    /// The vertical offsets build on each other: the bar starts at 64 + 6 = 70 and the list at 70 +
    /// 44 + 14 = 128, so a taller header or bar moves everything beneath it.
    /// </summary>
    const float BarTop = HeaderHeight + 6f;
    const float BarHeight = 44f;
    const float ListTop = BarTop + BarHeight + 14f;
    const float IconSize = 64f;
    const float BuyWidth = 92f;

    /// <summary>The text shown in place of rows when the chosen group and currency list nothing.</summary>
    public const string EmptyMessage = "Nothing to buy here yet.";

    static readonly Color Screen = Color.FromHex("#121826");
    static readonly Color HeaderBand = Color.FromHex("#1A2232");
    static readonly Color Card = Color.FromHex("#1E2636");
    static readonly Color MenuFace = Color.FromHex("#2A3550");
    static readonly Color MenuList = Color.FromHex("#243048");
    static readonly Color TitleText = Color.FromHex("#8CB8FF");
    static readonly Color BodyText = Color.FromHex("#DCE3EE");
    static readonly Color NoteText = Color.FromHex("#8E9AB0");
    static readonly Color PriceText = Color.FromHex("#FFD36B");
    static readonly Color BuyButton = Color.FromHex("#3E7BE0");
    static readonly Color CloseButton = Color.FromHex("#263047");

    public static void Build(Scene scene)
    {
        var root = OverlayParts.Canvas(PurchasePanel.SceneName, 0);
        // Also handed to the panel, which compares it with the current dispatcher so that the back
        // key closes the store only while this canvas has the input.
        var dispatcher = root.AddComponent<UIInputDispatcher>();
        root.AddComponent<StandardInputHandler>();
        OverlayParts.Child("Background", root, OverlayParts.Stretch()).AddComponent<UIImage>().Color = Screen;

        var (viewport, content, list) = List(root);
        // The panel switches this group's Interactable off while either menu is open. It sits on
        // the viewport, so it covers the rows and leaves the menus and header alone.
        var rows = viewport.AddComponent<CanvasGroup>();
        // A child of the viewport rather than of the row content, so the column layout does not
        // stack it as a row. The panel turns it on when no rows were made.
        var empty = OverlayParts.Text(OverlayParts.Child("Empty", viewport, OverlayParts.Inset(24f)), 18f, NoteText, TextAnchor.MiddleCenter);
        empty.Text = EmptyMessage;
        empty.RaycastTarget = false;

        var header = OverlayParts.Child("Header", root, OverlayParts.TopBand(0f, HeaderHeight, 0f, 0f));
        header.AddComponent<UIImage>().Color = HeaderBand;
        var title = OverlayParts.Text(OverlayParts.Child("Title", header, OverlayParts.Inset(0f)), 26f, TitleText, TextAnchor.MiddleCenter);
        title.Text = "STORE";
        title.Wrap = false;
        title.RaycastTarget = false;
        var close = OverlayParts.Button("Close", header, Corner(44f, right: true), CloseButton, TitleText, 20f);
        PanelParts.Label(close).Text = "X";
        // PurchasePanel.Start switches this button off, so it is hidden once the store has opened.
        var restore = OverlayParts.Button("Restore", header, Corner(96f, right: false), CloseButton, TitleText, 15f);
        PanelParts.Label(restore).Text = "Restore";

        // The group menu spans 16 to 212 from the left and the currency menu 222 to 354. The
        // balance takes the last 126 units on the right, margin included, so the three fit side by
        // side from a canvas width of 480.
        var groupMenu = DropList(root, "GroupMenu", Margin, 196f);
        var currencyMenu = DropList(root, "CurrencyMenu", Margin + 196f + 10f, 132f);
        var (value, icon) = Balance(root);

        // The order in DropMenus matters: the panel reads index 0 as the group menu and index 1 as
        // the currency menu. The references are set before the component is added, so its Start
        // finds them in place.
        var panel = new PurchasePanel
        {
            BasePanel = RowTemplate(root),
            ItemPanel = content,
            DropMenus = [groupMenu, currencyMenu],
            RestoreButton = restore.SceneObject,
            CurrencyValue = value,
            CurrencyIcon = icon,
            emptyNote = empty,
            ownDispatcher = dispatcher,
            list = list,
            rows = rows,
        };
        root.AddComponent(panel);
        close.AddClickHandler(panel.Close);
        restore.AddClickHandler(panel.RestoreItems);
    }

    static (SceneObject Viewport, SceneObject Content, ScrollList List) List(SceneObject root)
    {
        // Insets the stretched viewport by 16 at the left, right and bottom, and by 128 at the top
        // to clear the header and menu bar.
        var rect = OverlayParts.Stretch();
        rect.OffsetMax = new Vector2(-Margin, -ListTop);
        rect.OffsetMin = new Vector2(Margin, Margin);
        var viewport = OverlayParts.Child("List", root, rect);
        // Starts with no height; FitContent sizes it to the rows. Three rows of 100 with two gaps
        // of 10 make 320, which is the length the list scrolls over.
        var content = OverlayParts.Child("Rows", viewport, OverlayParts.TopBand(0f, 0f, 0f, 0f));
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10f;
        column.StretchChildren = true;
        column.FitContent = true;
        var list = viewport.AddComponent<ScrollList>();
        list.Content = (UIRect)content.Transform;
        return (viewport, content, list);
    }

    /// <summary>A drop-down at <paramref name="left"/> in the menu bar: its face shows the choice, its list opens beneath it.</summary>
    static PurchaseDropList DropList(SceneObject root, string name, float left, float width)
    {
        // Anchor and pivot are both the top left corner, so left and BarTop measure straight from
        // the canvas corner to the menu's own corner.
        var rect = new UIRect
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = new Vector2(0f, 1f),
            Pivot = new Vector2(0f, 1f),
            AnchoredPosition = new Vector2(left, -BarTop),
            SizeDelta = new Vector2(width, BarHeight),
        };
        var holder = OverlayParts.Child(name, root, rect);
        var face = OverlayParts.Button("Face", holder, OverlayParts.Stretch(), MenuFace, BodyText, 17f);
        var selected = PanelParts.Label(face);
        // The label's right inset of 30 keeps a long choice clear of the caret, which is anchored
        // 16 from that edge.
        selected.Alignment = TextAnchor.MiddleLeft;
        ((UIRect)selected.Transform).OffsetMin = new Vector2(12f, 4f);
        ((UIRect)selected.Transform).OffsetMax = new Vector2(-30f, -4f);
        var caretRect = new UIRect
        {
            AnchorMin = new Vector2(1f, 0.5f),
            AnchorMax = new Vector2(1f, 0.5f),
            AnchoredPosition = new Vector2(-16f, 0f),
            SizeDelta = new Vector2(12f, 8f),
        };
        var caret = OverlayParts.Child("Caret", face.SceneObject, caretRect).AddComponent<UIImage>();
        caret.Sprite = PurchasePanelArt.Current.Caret;
        // The caret sprite is white, so this tint alone gives its colour.
        caret.Color = TitleText;
        // Lets a tap on the caret reach the face button behind it.
        caret.RaycastTarget = false;

        // Hangs from the holder's bottom edge by its own top edge, 4 units lower, and grows
        // downward as entries are added. The anchors span the holder, so a SizeDelta width of 0
        // means the same width as the face.
        var listRect = new UIRect
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(1f, 0f),
            Pivot = new Vector2(0.5f, 1f),
            AnchoredPosition = new Vector2(0f, -4f),
            SizeDelta = new Vector2(0f, MenuEntryHeight),
        };
        // The entries are the list's only children, so its layout stacks nothing else.
        var list = OverlayParts.Child("Entries", holder, listRect);
        OverlayParts.Panel(list, 8f, MenuList);
        var column = list.AddComponent<VerticalLayoutGroup>();
        column.StretchChildren = true;
        column.FitContent = true;
        column.Padding = new UIPadding(0f, 0f, 4f, 4f);

        // The template hangs on the holder, outside the entry list, and stays switched off; the
        // drop list receives it as MenuItem.
        var entry = OverlayParts.Button("Entry", holder, new UIRect { SizeDelta = new Vector2(width, MenuEntryHeight) }, MenuList, BodyText, 17f);
        var entryText = PanelParts.Label(entry);
        entryText.Alignment = TextAnchor.MiddleLeft;
        ((UIRect)entryText.Transform).OffsetMin = new Vector2(12f, 4f);
        entry.SceneObject.SetActive(false);
        var menuItem = entry.SceneObject.AddComponent(new PurchaseMenuItem { menuText = entryText, button = entry });

        var dropList = holder.AddComponent(new PurchaseDropList { menuSelected = selected, menuDropList = list, MenuItem = menuItem, face = face });
        face.AddClickHandler(dropList.ShowDropList);
        return dropList;
    }

    static (UIText Value, UIImage Icon) Balance(SceneObject root)
    {
        var rect = new UIRect
        {
            AnchorMin = Vector2.One,
            AnchorMax = Vector2.One,
            Pivot = Vector2.One,
            AnchoredPosition = new Vector2(-Margin, -BarTop),
            SizeDelta = new Vector2(110f, BarHeight),
        };
        var holder = OverlayParts.Child("Balance", root, rect);
        var valueRect = OverlayParts.Stretch();
        // The text starts 42 units in: 32 for the icon and a gap of 10. That leaves 68 of the 110
        // units for the amount, which does not wrap.
        valueRect.OffsetMin = new Vector2(42f, 0f);
        var value = OverlayParts.Text(OverlayParts.Child("Value", holder, valueRect), 22f, PriceText, TextAnchor.MiddleLeft);
        value.Wrap = false;
        value.RaycastTarget = false;
        var iconRect = new UIRect
        {
            AnchorMin = new Vector2(0f, 0.5f),
            AnchorMax = new Vector2(0f, 0.5f),
            Pivot = new Vector2(0f, 0.5f),
            SizeDelta = new Vector2(32f, 32f),
        };
        var icon = OverlayParts.Child("Icon", holder, iconRect).AddComponent<UIImage>();
        icon.RaycastTarget = false;
        return (value, icon);
    }

    /// <summary>The row template: a card with the icon, the title over the description, and the price over the buy button.</summary>
    static PurchasePanelItem RowTemplate(SceneObject root)
    {
        // The width of 400 is only a starting value, since the list's column stretches its
        // children; the height comes from PreferredHeight.
        var row = OverlayParts.Child("Row", root, new UIRect { SizeDelta = new Vector2(400f, RowHeight) });
        var layout = row.AddComponent<LayoutElement>();
        layout.PreferredHeight = RowHeight;
        OverlayParts.Panel(OverlayParts.Child("Card", row, OverlayParts.Stretch()), 12f, Card).RaycastTarget = false;

        var iconRect = new UIRect
        {
            AnchorMin = new Vector2(0f, 0.5f),
            AnchorMax = new Vector2(0f, 0.5f),
            Pivot = new Vector2(0f, 0.5f),
            AnchoredPosition = new Vector2(14f, 0f),
            SizeDelta = new Vector2(IconSize, IconSize),
        };
        var icon = OverlayParts.Child("Icon", row, iconRect).AddComponent<UIImage>();
        icon.RaycastTarget = false;

        // Text begins at 14 + 64 + 14 = 92, past the icon and its margins, and ends 92 + 28 = 120
        // before the right edge, past the price and button block. A row 400 wide leaves 188 for
        // text.
        const float textLeft = 14f + IconSize + 14f;
        const float textRight = BuyWidth + 28f;
        // Title and description share the row's 100 units: the title takes 12 to 38 and the
        // description 40 to 88.
        var title = OverlayParts.Text(OverlayParts.Child("Title", row, OverlayParts.TopBand(12f, 26f, textLeft, textRight)), 19f, BodyText, TextAnchor.MiddleLeft);
        title.Wrap = false;
        title.RaycastTarget = false;
        var description = OverlayParts.Text(OverlayParts.Child("Description", row, OverlayParts.TopBand(40f, 48f, textLeft, textRight)), 14f, NoteText, TextAnchor.UpperLeft);
        description.RaycastTarget = false;

        // The price takes 14 to 42 and the button 50 to 86, so the block keeps the same 14 units
        // free above and below.
        var price = OverlayParts.Text(OverlayParts.Child("Price", row, RightBlock(14f, 28f)), 18f, PriceText, TextAnchor.MiddleCenter);
        price.Wrap = false;
        price.RaycastTarget = false;
        var buy = OverlayParts.Button("Buy", row, RightBlock(50f, 36f), BuyButton, Color.White, 16f);
        PanelParts.Label(buy).Text = "BUY";

        // Only copies are shown: PurchasePanel instantiates this object for each listed item and
        // switches the copy on before calling Setup.
        row.SetActive(false);
        return row.AddComponent(new PurchasePanelItem { iconImage = icon, title = title, description = description, price = price, buyButton = buy.SceneObject });
    }

    /// <summary>A block at the right end of a row, <paramref name="top"/> units below its top edge.</summary>
    static UIRect RightBlock(float top, float height) => new()
    {
        AnchorMin = Vector2.One,
        AnchorMax = Vector2.One,
        Pivot = Vector2.One,
        AnchoredPosition = new Vector2(-14f, -top),
        SizeDelta = new Vector2(BuyWidth, height),
    };

    /// <summary>
    /// Anchor and pivot share the same side, so the button grows inward from that edge and only the
    /// sign of the 12 unit offset differs. With a width of 44 on the right it covers 12 to 56 from
    /// the edge; its height of 40 leaves 12 above and below in the 64 unit header.
    /// </summary>
    static UIRect Corner(float width, bool right)
    {
        var x = right ? 1f : 0f;
        return new UIRect
        {
            AnchorMin = new Vector2(x, 0.5f),
            AnchorMax = new Vector2(x, 0.5f),
            Pivot = new Vector2(x, 0.5f),
            AnchoredPosition = new Vector2(right ? -12f : 12f, 0f),
            SizeDelta = new Vector2(width, 40f),
        };
    }
}
