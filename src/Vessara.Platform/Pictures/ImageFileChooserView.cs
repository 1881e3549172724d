using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>
/// The open image chooser: the folder's path, a row per subfolder and per picture file, "Up" and "Cancel".
/// The mouse opens a row by a tap; the keyboard moves with Up and Down, opens with Enter, goes up with
/// Backspace and cancels with the back key.
/// </summary>
public sealed class ImageFileChooserView : Component
{
    private const float RowHeight = 54f;
    private static readonly Vector2 ListSize = new(820f, 360f);

    /// <summary>The path and "Up" stand below the frame's rule, the list below them.</summary>
    private const float PathRowY = 185f;
    private const float ListY = -35f;
    private static readonly Color RowTint = new(1f, 1f, 1f, 0.85f);
    private static readonly Color SelectedTint = UiKit.Gold;

    private readonly List<(Image Row, string Path, bool IsFolder)> rows = new();
    private Action<string?> finish = _ => { };
    private Text pathText = null!;
    private Text emptyText = null!;
    private ScrollList list = null!;
    private int selected;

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

        var listNode = UiKit.Node(World, "List", panel, ListSize, new Vector3(0f, ListY, 0f));
        UiKit.Node(World, "Content", listNode, ListSize);
        list = listNode.AddComponent<ScrollList>();
        emptyText = UiKit.Label(World, "Empty", panel, "No folders or pictures here.", 24f, new Vector2(600f, 40f), new Vector3(0f, ListY, 0f),
            UiKit.Cream.WithAlpha(0.7f));
        UiKit.SystemButton(World, "Cancel", panel, "Cancel", new Vector2(220f, 70f), new Vector3(0f, -255f, 0f), "red", 28f).OnClick += () => finish(null);
        ShowFolder(startFolder);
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
        if (Input.ConsumeKeyDown(Key.Back)) finish(null);
        else if (Input.ConsumeKeyDown(Key.Enter)) OpenRow(selected);
        else if (Input.GetKeyDown(Key.Backspace)) GoUp();
        else if (Input.GetKeyDown(Key.Down)) Select(selected + 1);
        else if (Input.GetKeyDown(Key.Up)) Select(selected - 1);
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
