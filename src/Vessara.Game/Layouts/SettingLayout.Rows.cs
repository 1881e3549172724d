using System.Numerics;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game;

public static partial class SettingLayout
{
    private const float TrackWidth = 170f;
    private const float PercentWidth = 60f;
    private static readonly Vector2 ChoiceSize = new(200f, 56f);

    private static Vector3 At(float column, int row) => new(column, RowY[row], 0f);

    /// <summary>A row's plate with its name on the left; the control goes on its right half.</summary>
    private static Node Row(World world, Node panel, string name, string label, Vector3 at)
    {
        var row = UiKit.Panel(world, name + "Row", panel, RowSize, at);
        row.RaycastTarget = false;
        UiKit.Label(world, "Name", row.Node, label, 28f, new Vector2(280f, 44f), new Vector3(-95f, 0f, 0f), bold: true, align: TextAlign.Left);
        return row.Node;
    }

    /// <summary>A button that steps through a setting's choices and shows the current one on its label.</summary>
    private static Text ChoiceRow(World world, Node panel, SettingUI screen, string name, string label, Vector3 at)
    {
        var row = Row(world, panel, name, label, at);
        var button = UiKit.Button(world, name, row, "", ChoiceSize, new Vector3(ControlsEnd - ChoiceSize.X / 2f, 0f, 0f), "blue", 24f);
        button.OnClick += () => screen.OnSettingBtnClick(name);
        return button.Node.Find("Label")!.GetComponent<Text>()!;
    }

    /// <summary>A slider from 0 to 100 percent, the number shown at its right.</summary>
    private static Slider VolumeRow(World world, Node panel, string name, string label, Vector3 at)
    {
        var row = Row(world, panel, name, label, at);
        var track = UiKit.Art(world, name, row, "UI/progress_back", new Vector2(TrackWidth, 30f), new Vector3(ControlsEnd - PercentWidth - 28f - TrackWidth / 2f, 0f, 0f), slice: 14f).Node;
        var fill = UiKit.Art(world, "Fill", track, "UI/progress_fill", new Vector2(0f, 30f), slice: 14f).Node;
        var handle = UiKit.Art(world, "Handle", track, "UI/coin", new Vector2(44f, 44f)).Node;
        var slider = track.AddComponent<Slider>();
        slider.MaxValue = Preferences.FullVolume;
        slider.WholeNumbers = true;
        slider.Fill = fill;
        slider.Handle = handle;
        UiKit.Label(world, "Percent", row, "", 24f, new Vector2(PercentWidth, 40f), new Vector3(ControlsEnd - PercentWidth / 2f, 0f, 0f), align: TextAlign.Right);
        return slider;
    }
}
