using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>
/// The open image chooser: the folder's path, a field to type in, a row per subfolder and per picture file, "Up"
/// and "Cancel". The mouse opens a row by a tap; the keyboard moves with Up and Down, opens with Enter, goes up
/// with Backspace in an empty field and cancels with the back key. Typing a name selects the first row it begins;
/// Enter on a typed path (absolute, from the home folder as "~/", or from the folder shown) opens that folder or
/// picture.
/// </summary>
public sealed class ImageFileChooserView : Component, IKeyActionHandler
{
    private const float RowHeight = 54f;
    private static readonly Vector2 ListSize = new(820f, 300f);

    /// <summary>The path and "Up" stand below the frame's rule, the typing field below them, the list below that.</summary>
    private const float PathRowY = 185f;
    private const float FieldY = 128f;
    private const float ListY = -60f;
    public const string NoSuchPlace = "No folder or picture of that name.";
    private static readonly Color RowTint = new(1f, 1f, 1f, 0.85f);
    private static readonly Color SelectedTint = UiKit.Gold;

    private readonly List<(Image Row, string Path, bool IsFolder)> rows = new();
    private Action<string?> finish = _ => { };
    private Text pathText = null!;
    private Text emptyText = null!;
    private ScrollList list = null!;
    private int selected;
    private string typed = "";

    /// <summary>Where the player types a name to find or a path to go to.</summary>
    public TextInput Field { get; private set; } = null!;

    public ImageFolder Folder { get; private set; } = null!;

    public IReadOnlyList<string> RowPaths => rows.Select(r => r.Path).ToList();

    public int Selected => selected;

    public void Build(string title, string startFolder, Action<string?> done)
    {
        finish = done;
        UiKit.Dimmer(World, Node);
        var panel = UiKit.PopupPanel(World, "Panel", Node, new Vector2(920f, 620f));
        UiKit.Label(World, "Title", panel, title, 36f, new Vector2(700f, 50f), new Vector3(0f, UiKit.PopupTitleY(panel.Size.Y), 0f), UiKit.Gold, bold: true).Shadow = true;
        pathText = UiKit.Label(World, "Path", panel, "", 20f, new Vector2(640f, 30f), new Vector3(-90f, PathRowY, 0f),
            UiKit.Cream.WithAlpha(0.8f), align: TextAlign.Left);
        UiKit.SystemButton(World, "Up", panel, "Up", new Vector2(150f, 54f), new Vector3(350f, PathRowY, 0f), "blue", 24f).OnClick += GoUp;
        var field = UiKit.Art(World, "Field", panel, "UI/progress_back", new Vector2(820f, 48f), new Vector3(0f, FieldY, 0f), slice: 10f);
        var fieldText = UiKit.Label(World, "Text", field.Node, "", 22f, new Vector2(796f, 44f), color: UiKit.Cream, align: TextAlign.Left);
        Field = field.Node.AddComponent<TextInput>();
        Field.Text = fieldText;
        Field.MaxLength = 4096;
        Field.Placeholder = "Type a name, or a path and Enter";
        Field.OnSubmit = OpenTypedOrSelected;

        var listNode = UiKit.Node(World, "List", panel, ListSize, new Vector3(0f, ListY, 0f));
        UiKit.Node(World, "Content", listNode, ListSize);
        list = listNode.AddComponent<ScrollList>();
        emptyText = UiKit.Label(World, "Empty", panel, "No folders or pictures here.", 24f, new Vector2(600f, 40f), new Vector3(0f, ListY, 0f),
            UiKit.Cream.WithAlpha(0.7f));
        UiKit.SystemButton(World, "Cancel", panel, "Cancel", new Vector2(220f, 70f), new Vector3(0f, -255f, 0f), "red", 28f).OnClick += () => finish(null);
        ShowFolder(startFolder);
        Field.Focus();
    }

    public void ShowFolder(string path)
    {
        Folder = ImageFolder.Read(path);
        pathText.Value = Folder.Path;
        foreach (var row in rows) row.Row.Node.Destroy();
        rows.Clear();
        list.SetContentHeight((Folder.Folders.Count + Folder.Images.Count) * RowHeight);
        foreach (var folder in Folder.Folders) AddRow(folder, true);
        foreach (var image in Folder.Images) AddRow(image, false);
        emptyText.Value = Folder.Readable ? "No folders or pictures here." : "This folder cannot be read.";
        emptyText.Node.SetActive(rows.Count == 0);
        list.ScrollTo(0f);
        Select(0);
    }

    private void AddRow(string path, bool isFolder)
    {
        var index = rows.Count;
        var top = list.Content.Size.Y / 2f - RowHeight / 2f;
        var row = UiKit.Panel(World, "Row", list.Content, new Vector2(ListSize.X - 20f, RowHeight - 6f), new Vector3(0f, top - index * RowHeight, 0f));
        row.SliceBorder = 20f;
        var name = System.IO.Path.GetFileName(path);
        UiKit.Label(World, "Name", row.Node, isFolder ? name + "/" : name, 24f, new Vector2(ListSize.X - 84f, RowHeight - 10f),
            new Vector3(12f, 0f, 0f), isFolder ? UiKit.Gold : UiKit.Cream, bold: isFolder, align: TextAlign.Left);
        UiKit.Clicking(World, row.Node.AddComponent<Button>()).OnClick += () => OpenRow(index);
        rows.Add((row, path, isFolder));
    }

    public void OpenRow(int index)
    {
        if (index < 0 || index >= rows.Count) return;
        var (_, path, isFolder) = rows[index];
        if (isFolder) ShowFolder(path);
        else finish(path);
    }

    public void GoUp()
    {
        if (Folder.Parent is { } parent) ShowFolder(parent);
    }

    protected override void Update()
    {
        if (Field.Value != typed) FindTyped();
        if (!Field.IsFocused) Field.Focus();
    }

    /// <summary>What the field leaves: the back key, Up and Down, and Backspace in an empty field; Enter comes through the field's submit.</summary>
    public bool OnKeyAction(KeyAction action)
    {
        switch (action)
        {
            case KeyAction.Back:
                finish(null);
                return true;
            case KeyAction.Play:
                OpenTypedOrSelected();
                return true;
            case KeyAction.Erase when Field.Value.Length == 0:
                GoUp();
                return true;
            case KeyAction.Lower:
                Select(selected + 1);
                return true;
            case KeyAction.Raise:
                Select(selected - 1);
                return true;
            default:
                return false;
        }
    }

    /// <summary>A typed name selects the first row that begins with it.</summary>
    private void FindTyped()
    {
        typed = Field.Value;
        if (typed.Length == 0 || typed.Contains('/')) return;
        var index = rows.FindIndex(r => System.IO.Path.GetFileName(r.Path).StartsWith(typed, StringComparison.OrdinalIgnoreCase));
        if (index >= 0) Select(index);
    }

    private void OpenTypedOrSelected()
    {
        var text = Field.Value.Trim();
        if (text.Length == 0)
        {
            OpenRow(selected);
            return;
        }
        if (Place(text) is { } place)
        {
            Field.Value = "";
            typed = "";
            if (Directory.Exists(place)) ShowFolder(place);
            else finish(place);
            return;
        }
        if (!text.Contains('/') && rows.Count > 0 && System.IO.Path.GetFileName(rows[selected].Path).StartsWith(text, StringComparison.OrdinalIgnoreCase))
        {
            Field.Value = "";
            typed = "";
            OpenRow(selected);
            return;
        }
        World.Services.TryGet<IToasts>()?.Show(NoSuchPlace, 2);
    }

    /// <summary>The folder, or the picture file, a typed path names; null when it names neither.</summary>
    private string? Place(string text)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var path = text == "~" ? home : text.StartsWith("~/", StringComparison.Ordinal) ? System.IO.Path.Combine(home, text[2..]) : text;
        try
        {
            var full = System.IO.Path.GetFullPath(path, Folder.Path);
            if (Directory.Exists(full)) return full;
            return File.Exists(full) && ImageFolder.IsImage(full) ? full : null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    /// <summary>Marks a row and scrolls just enough to show it.</summary>
    private void Select(int index)
    {
        if (rows.Count == 0) return;
        selected = Math.Clamp(index, 0, rows.Count - 1);
        for (var i = 0; i < rows.Count; i++) rows[i].Row.Color = i == selected ? SelectedTint : RowTint;
        var rowTop = selected * RowHeight;
        if (rowTop < list.Offset) list.ScrollTo(rowTop);
        else if (rowTop + RowHeight > list.Offset + ListSize.Y) list.ScrollTo(rowTop + RowHeight - ListSize.Y);
    }
}
