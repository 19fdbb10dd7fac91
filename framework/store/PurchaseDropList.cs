using System.Numerics;
using Platform;
using Platform.UI;

namespace Corvanta.Store;

/// <summary>
/// A drop-down menu: a button showing the chosen entry, and below it a list of the entries that opens on a
/// click and closes after a choice. Its entries are copies of <see cref="MenuItem"/>.
/// </summary>
public sealed class PurchaseDropList : Component
{
    internal UIText menuSelected = null!;
    internal SceneObject menuDropList = null!;
    internal PurchaseMenuItem MenuItem = null!;
    internal UIButton? face;

    [NotCopied]
    readonly List<PurchaseMenuItem> menuItems = new();

    [NotCopied]
    Action<string>? itemSelected;

    public string[] Options { get; set; } = [];

    public Action? SelectionChanged { get; set; }

    public bool Visible { get; private set; } = true;

    public string Selected
    {
        get => menuSelected.Text;
        set => menuSelected.Text = value;
    }

    /// <summary>The position of the first entry equal to <see cref="Selected"/>; -1 when none is.</summary>
    public int SelectedIndex => Array.IndexOf(Options, Selected);

    internal IReadOnlyList<PurchaseMenuItem> MenuItems => menuItems;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void ShowDropList()
    {
        if (Visible)
        {
            HideDropList();
            return;
        }

        CreateMenuItems();
        if (menuItems.Count > 0)
        {
            Visible = true;
            menuDropList.SetActive(true);
        }
    }

    /// <summary>Closes the menu; a focus on one of its entries goes back to the menu's own button.</summary>
    public void HideDropList()
    {
        if (!Visible)
        {
            return;
        }

        Visible = false;
        menuDropList.SetActive(false);
        if (UIInputDispatcher.Current is { Selected: { } focus } dispatcher
            && focus.SceneObject.GetComponent<PurchaseMenuItem>() is { } entry && menuItems.Contains(entry))
        {
            dispatcher.Selected = face;
        }
    }

    public void CreateMenuItems()
    {
        DeleteMenuItems();
        foreach (var option in Options)
        {
            CreateMenuItem(option);
        }

    }

    public void CreateMenuItem(string name)
    {
        var copy = SceneObject.Instantiate(MenuItem.SceneObject, parent: menuDropList.Transform);
        copy.Transform.LocalScale = Vector3.One;
        copy.SetActive(true);
        var item = copy.GetComponent<PurchaseMenuItem>()!;
        item.MenuText = name;
        item.Callback = itemSelected ??= MenuItemSelected;
        if (item.button is { } button)
        {
            button.RemoveAllClickHandlers();
            button.AddClickHandler(item.Clicked);
        }

        menuItems.Add(item);
    }

    public void MenuItemSelected(string option)
    {
        Selected = option;
        SelectionChanged?.Invoke();
        HideDropList();
    }

    protected override void Awake()
    {
        Selected = string.Empty;
        HideDropList();
    }

    void DeleteMenuItems()
    {
        foreach (var item in menuItems)
        {
            SceneObject.DestroyImmediate(item.SceneObject);
        }

        menuItems.Clear();
    }
}
