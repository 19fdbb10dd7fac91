using System.Numerics;
using Platform;
using Platform.UI;

namespace Scenewright;

/// <summary>
/// Builds a banner's overlay scene: a band across the full width, out of sight at an edge, holding a
/// rounded card with a soft shadow, the notice text and a panel of two button slots in a row.
/// </summary>
public static class BannerOverlay
{
    /// <summary>The band's height in UI units, and so the distance it slides.</summary>
    public const float Height = 76f;

    const float Margin = 8f;
    const float CardRadius = 12f;
    const float ButtonWidth = 86f;

    static readonly Color Card = Color.FromHex("#1E2636");
    static readonly Color Text = Color.FromHex("#F1F4F9");
    static readonly Color ButtonFace = Color.FromHex("#3E7BE0");
    static readonly Color ButtonText = Color.White;
    static readonly Color Shadow = new(0f, 0f, 0f, 0.5f);

    /// <summary>Builds the scene of a <typeparamref name="TBanner"/> banner; its root object is named after the class.</summary>
    public static void Build<TBanner>(Scene scene)
        where TBanner : SlidingBanner<TBanner>, new()
    {
        var root = OverlayParts.Canvas(typeof(TBanner).Name, OverlayParts.BannerSortOrder);

        var bandRect = new UIRect
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = Vector2.One,
            SizeDelta = new Vector2(0f, Height),
        };
        var band = OverlayParts.Child("Banner", root, bandRect);

        var card = OverlayParts.Child("Card", band, OverlayParts.Inset(Margin));
        OverlayParts.Shadow(card, CardRadius, 10f, 3f, Shadow);
        var image = OverlayParts.Panel(OverlayParts.Child("Background", card, OverlayParts.Stretch()), CardRadius, Card);
        var rowObject = OverlayParts.Child("Row", card, OverlayParts.Stretch());
        var row = rowObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new UIPadding(16f, 10f, 8f, 8f);
        row.Spacing = 8f;
        row.StretchChildren = true;
        row.ChildAlignment = TextAnchor.MiddleLeft;

        var labelObject = OverlayParts.Child("Label", rowObject, new UIRect());
        var fill = labelObject.AddComponent<LayoutElement>();
        fill.PreferredWidth = 0f;
        fill.FlexibleWidth = 1f;
        var label = OverlayParts.Text(labelObject, 17f, Text, TextAnchor.MiddleLeft);

        var buttonPanel = OverlayParts.Child("ButtonPanel", rowObject, new UIRect());
        var buttonRow = buttonPanel.AddComponent<HorizontalLayoutGroup>();
        buttonRow.Spacing = 6f;
        buttonRow.StretchChildren = true;
        buttonRow.FitContent = true;
        buttonRow.Padding = new UIPadding(0f, 8f, 0f, 0f);

        var slots = new UIButton[SlidingBanner<TBanner>.MaxButtons];
        for (var i = 0; i < slots.Length; i++)
        {
            var rect = new UIRect { SizeDelta = new Vector2(ButtonWidth, 0f) };
            slots[i] = OverlayParts.Button("Button" + (i + 1), buttonPanel, rect, ButtonFace, ButtonText, 16f);
        }

        buttonPanel.SetActive(false);

        root.AddComponent(new TBanner
        {
            notifyLabel = label,
            rt = bandRect,
            hlgroup = row,
            buttonPanel = buttonPanel,
            buttons = slots,
            notifyImage = image,
        });
    }
}
