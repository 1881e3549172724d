using System.Numerics;
using Vessara.Game.Shell;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

public static partial class SettingLayout
{
    private const float TrackWidth = 170f;
    private const float PercentWidth = 60f;
    private static readonly Vector2 ChoiceSize = new(190f, 50f);
    private static readonly Vector2 NameSize = new(290f, 40f);
    private const float NameX = -100f;

    /// <summary>How far a row's name moves up to make room for a caption below it.</summary>
    private const float CaptionLift = 9f;

    private static Vector3 At(float column, int row) => new(column, RowY[row], 0f);

    /// <summary>A row's plate with its name on the left; the control goes on its right half.</summary>
    private static Node Row(World world, Node panel, string name, string label, Vector3 at)
    {
        var row = UiKit.Panel(world, name + "Row", panel, RowSize, at);
        row.RaycastTarget = false;
        UiKit.Label(world, "Name", row.Node, label, 26f, NameSize, new Vector3(NameX, 0f, 0f), bold: true, align: TextAlign.Left);
        return row.Node;
    }

    /// <summary>A small line under a row's name that says more about it; its name moves up to make room.</summary>
    private static Text Caption(World world, Node row, string text)
    {
        var name = row.Find("Name")!;
        name.LocalPosition = new Vector3(NameX, CaptionLift, 0f);
        var caption = UiKit.Label(world, "Caption", row, text, 15f, new Vector2(NameSize.X, 20f), new Vector3(NameX, -15f, 0f),
            UiKit.Cream.WithAlpha(0.75f), align: TextAlign.Left);
        caption.ShrinkToFit = true;
        return caption;
    }

    /// <summary>A button that steps through a setting's choices and shows the current one on its label.</summary>
    private static Text ChoiceRow(World world, Node panel, SettingUI screen, string name, string label, Vector3 at)
    {
        var row = Row(world, panel, name, label, at);
        var button = UiKit.Button(world, name, row, "", ChoiceSize, new Vector3(ControlsEnd - ChoiceSize.X / 2f, 0f, 0f), "blue", 22f);
        button.OnClick += () => screen.OnSettingBtnClick(name);
        return button.Node.Find("Label")!.GetComponent<Text>()!;
    }

    /// <summary>A slider from 0 to 100 percent, the number shown at its right.</summary>
    private static Slider VolumeRow(World world, Node panel, string name, string label, Vector3 at)
    {
        var row = Row(world, panel, name, label, at);
        var track = UiKit.Art(world, name, row, "UI/progress_back", new Vector2(TrackWidth, 28f), new Vector3(ControlsEnd - PercentWidth - 28f - TrackWidth / 2f, 0f, 0f), slice: 14f).Node;
        var fill = UiKit.Art(world, "Fill", track, "UI/progress_fill", new Vector2(0f, 28f), slice: 14f).Node;
        var handle = UiKit.Art(world, "Handle", track, "UI/coin", new Vector2(42f, 42f)).Node;
        var slider = track.AddComponent<Slider>();
        slider.MaxValue = Preferences.FullVolume;
        slider.WholeNumbers = true;
        slider.Fill = fill;
        slider.Handle = handle;
        UiKit.Label(world, "Percent", row, "", 22f, new Vector2(PercentWidth, 40f), new Vector3(ControlsEnd - PercentWidth / 2f, 0f, 0f), align: TextAlign.Right);
        return slider;
    }
}
